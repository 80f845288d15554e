using System.Numerics;

namespace Game.Racing.Race;

public partial class WaypointCircuit
{
    /// <summary>
    /// The distance along the route (0 … <see cref="Length"/>) of the route point nearest to
    /// <paramref name="position"/>, measured on the straight legs between nodes. Respawns and
    /// placing a racer mid-lap use it to start from where a car actually is.
    /// </summary>
    public float GetClosestDistance(Vector3 position)
    {
        if (distances.Length < 3 || numPoints < 2) return 0f;
        float best = 0f, bestSq = float.PositiveInfinity;
        for (int k = 0; k < numPoints; k++)
        {
            var a = points[k];
            var seg = points[k + 1] - a;
            float segSq = seg.LengthSquared();
            float t = segSq > 1e-12f ? Math.Clamp(Vector3.Dot(position - a, seg) / segSq, 0f, 1f) : 0f;
            float sq = (a + seg * t - position).LengthSquared();
            if (sq < bestSq)
            {
                bestSq = sq;
                best = distances[k] + (distances[k + 1] - distances[k]) * t;
            }
        }
        float length = distances[^1];
        return best >= length ? 0f : best;
    }
}
