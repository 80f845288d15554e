using System.Numerics;
using Platform.Core;

namespace Game.Racing.Race;

/// <summary>
/// The route as a closed smooth curve through the route nodes, queried by distance travelled (the
/// progress tracking asks it every frame for every racer; the race controller reads its lap length).
/// Queries keep their indices and control points in fields, so they allocate nothing.
/// </summary>
[ExecutionOrder(-350)]
public partial class WaypointCircuit : Behaviour
{
    /// <summary>A point on the route and the unit direction of travel there (zero where it cannot be told).</summary>
    public struct RoutePoint
    {
        public Vector3 position;
        public Vector3 direction;

        public RoutePoint(Vector3 position, Vector3 direction)
        {
            this.position = position;
            this.direction = direction;
        }
    }

    /// <summary>The route nodes in route order, filled in the scene.</summary>
    [Serializable]
    public class WaypointList
    {
        public WaypointCircuit? circuit;
        public Transform[] items = Array.Empty<Transform>();
    }

    public WaypointList waypointList = new();
    /// <summary>Cumulative distance at each node; one more entry than nodes (the last closes the loop).</summary>
    public float[] distances = Array.Empty<float>();
    public int numPoints;
    /// <summary>Node positions, one more entry than nodes (the last repeats node 0).</summary>
    public Vector3[] points = Array.Empty<Vector3>();

    /// <summary>Length of one lap in metres; taken from <see cref="distances"/> on first use.</summary>
    public float Length { get; private set; }

    public int p0n, p1n, p2n, p3n;
    public float i;
    public Vector3 P0, P1, P2, P3;

    public bool showPath = true;
    public float pathSmoothness = 100f;
    public Color pathColor = new(1f, 0.9215686f, 0.0156863f, 1f);

    public Transform[] Waypoints => waypointList.items;

    public override void Awake()
    {
        if (Waypoints.Length >= 2) CachePositionsAndDistances();
        numPoints = Waypoints.Length;
    }

    /// <summary>Node positions and the running distance at each, closing the loop back to node 0.</summary>
    public void CachePositionsAndDistances()
    {
        var nodes = Waypoints;
        int n = nodes.Length;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float accumulated = 0f;
        bool everyNode = true;
        for (int k = 0; k <= n; k++)
        {
            var a = nodes[k % n];
            var b = nodes[(k + 1) % n];
            if (a && b)
            {
                var pa = a.Position;
                points[k] = pa;
                distances[k] = accumulated;
                accumulated += (pa - b.Position).Length();
            }
            else everyNode = false;
        }
        _rising = everyNode ? distances : null;
    }

    /// <summary>The position at <paramref name="dist"/> metres along the route (any distance: it wraps around the lap) and the direction of travel there.</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        var a = GetRoutePosition(dist);
        // The second point lies a hand's breadth on, nearly always between the same two nodes.
        var b = GetRoutePosition(dist + 0.1f, p2n == 0 && p1n == numPoints - 1 ? numPoints : p2n);
        var delta = b - a;
        float len = delta.Length();
        return new RoutePoint(a, len > 0.00001f ? delta / len : Vector3.Zero);
    }

    /// <summary>The position at <paramref name="dist"/> metres along the route, wrapping around the lap (negative distances count back from the line).</summary>
    public Vector3 GetRoutePosition(float dist) => GetRoutePosition(dist, -1);

    // As above; a node index that is likely the first not below the distance spares the search when it is.
    Vector3 GetRoutePosition(float dist, int likely)
    {
        // A route of fewer than two nodes has no curve; answer with the circuit's own position
        // rather than read past empty arrays.
        if (distances.Length < 3 || numPoints < 2) return Transform.Position;
        if (Length == 0f) Length = distances[^1];
        if (!(Length > 0f)) return points[0];

        dist = Mathx.Repeat(dist, Length);
        int point = IsFirstNotBelow(likely, dist) ? likely : FirstNotBelow(dist);

        p1n = (point - 1 + numPoints) % numPoints;
        p2n = point;
        i = Mathx.InverseLerp(distances[p1n], distances[p2n], dist);

        p0n = (point - 2 + numPoints) % numPoints;
        p3n = (point + 1) % numPoints;
        p2n %= numPoints;

        P0 = points[p0n];
        P1 = points[p1n];
        P2 = points[p2n];
        P3 = points[p3n];
        return CatmullRom(P0, P1, P2, P3, i);
    }

    // The distances as cached from a whole route (never falling), for which a likely index can be checked
    // in place of the search; null when a node was missing or the distances came from elsewhere.
    float[]? _rising;

    bool IsFirstNotBelow(int index, float dist) =>
        ReferenceEquals(_rising, distances) && (uint)index < (uint)distances.Length && distances[index] >= dist && (index == 0 || distances[index - 1] < dist);

    /// <summary>The first index whose cumulative distance is not below <paramref name="dist"/> (a lower-bound search; the distances never decrease).</summary>
    int FirstNotBelow(float dist)
    {
        int lo = 0, hi = distances.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] < dist) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The uniform Catmull-Rom spline through p1 (t = 0) and p2 (t = 1).</summary>
    public Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (3f * p1 - p0 - 3f * p2 + p3) * t * t * t);

    /// <summary>
    /// Authoring: the direct children of this object, sorted by name, become the route nodes
    /// (name the nodes "000", "001", … so text order is route order).
    /// </summary>
    public void AddWaypointsFromChildren()
    {
        var children = new Transform[Transform.ChildCount];
        for (int k = 0; k < children.Length; k++) children[k] = Transform.GetChild(k);
        Array.Sort(children, new TransformNameComparer());
        waypointList.items = (Transform[])children.Clone();
    }
}
