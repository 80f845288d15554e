using System.Numerics;
using Platform.Core;

namespace Game.Content.Tracks;

/// <summary>
/// A track's centreline sampled at an even spacing around the closed loop: sample 0 is on the
/// start/finish line and samples follow the driving direction. Distances are metres along the line.
/// </summary>
public sealed partial class TrackCenterline
{
    /// <summary>Number of samples; sample <c>Count</c> would be sample 0 again.</summary>
    public int Count { get; }
    /// <summary>Length of one lap along the centreline, in metres.</summary>
    public float Length { get; }
    /// <summary>Metres between consecutive samples (the layout's spacing, evened out to close the loop).</summary>
    public float Spacing { get; }

    public Vector3[] Positions { get; }
    /// <summary>Unit direction of travel, following the slope.</summary>
    public Vector3[] Forwards { get; }
    /// <summary>Unit vector across the road to the right, rolled by the bank.</summary>
    public Vector3[] Rights { get; }
    /// <summary>Unit road normal (up through the banked surface).</summary>
    public Vector3[] Normals { get; }
    public float[] Widths { get; }
    /// <summary>Signed curvature in 1/m, smoothed: positive turns right, negative left.</summary>
    public float[] Curvatures { get; }

    TrackCenterline(int count, float length)
    {
        Count = count;
        Length = length;
        Spacing = length / count;
        Positions = new Vector3[count];
        Forwards = new Vector3[count];
        Rights = new Vector3[count];
        Normals = new Vector3[count];
        Widths = new float[count];
        Curvatures = new float[count];
    }

    /// <summary>Any index, negative or past the end, brought around the loop onto a sample.</summary>
    public int Wrap(int index) => ((index % Count) + Count) % Count;

    /// <summary>
    /// The samples a coarser drawing of the loop stands on, sample 0 first: from each, as far on (at most
    /// <paramref name="maxSpan"/> samples) as <paramref name="straight"/>(from, to) says one row from
    /// <c>from</c> to <c>to</c> stands for the samples between (<c>to</c> may be <see cref="Count"/>, the loop's end).
    /// </summary>
    public int[] StraightRuns(int maxSpan, Func<int, int, bool> straight)
    {
        var runs = new List<int> { 0 };
        int from = 0;
        while (from < Count)
        {
            int to = from + 1;
            while (to + 1 <= Count && to + 1 - from <= maxSpan && straight(from, to + 1)) to++;
            if (to < Count) runs.Add(to);
            from = to;
        }
        return runs.ToArray();
    }

    /// <summary>Distance of sample <paramref name="index"/> from the line, in metres.</summary>
    public float DistanceOf(int index) => Wrap(index) * Spacing;

    /// <summary>Radius of the turn at a sample in metres (infinite on a straight).</summary>
    public float RadiusAt(int index)
    {
        float k = MathF.Abs(Curvatures[Wrap(index)]);
        return k < 1e-6f ? float.PositiveInfinity : 1f / k;
    }

    /// <summary>The point on the centreline at <paramref name="distance"/> metres (wrapping around the lap), with its frame.</summary>
    public void FrameAt(float distance, out Vector3 position, out Vector3 forward, out Vector3 right, out float width)
    {
        float d = Mathx.Repeat(distance, Length) / Spacing;
        int i = (int)MathF.Floor(d);
        float t = d - i;
        int a = Wrap(i), b = Wrap(i + 1);
        position = Vector3.Lerp(Positions[a], Positions[b], t);
        forward = Vec3.Normalized(Vector3.Lerp(Forwards[a], Forwards[b], t));
        right = Vec3.Normalized(Vector3.Lerp(Rights[a], Rights[b], t));
        width = Mathx.LerpUnclamped(Widths[a], Widths[b], t);
    }

    /// <summary>
    /// The sample nearest to <paramref name="point"/> on the ground plane (heights ignored), with the
    /// horizontal distance to it in metres.
    /// </summary>
    public int Nearest(Vector3 point, out float horizontalDistance)
    {
        int best = 0;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < Count; i++)
        {
            float dx = Positions[i].X - point.X, dz = Positions[i].Z - point.Z;
            float sq = dx * dx + dz * dz;
            if (sq < bestSq) { bestSq = sq; best = i; }
        }
        horizontalDistance = MathF.Sqrt(bestSq);
        return best;
    }

    /// <summary>
    /// Signed sideways offset of <paramref name="point"/> from the centreline at its nearest sample
    /// (positive to the right), measured on the ground plane.
    /// </summary>
    public float LateralOffset(Vector3 point, out int nearest)
    {
        nearest = Nearest(point, out _);
        var flatRight = Vec3.Normalized(new Vector3(Rights[nearest].X, 0f, Rights[nearest].Z));
        var d = point - Positions[nearest];
        return d.X * flatRight.X + d.Z * flatRight.Z;
    }
}
