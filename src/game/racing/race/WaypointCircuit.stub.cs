/*
 * Turns a distance travelled into a point on a closed Catmull-Rom curve. Awake caches the node
 * positions and running distances, and queries read only those arrays, so a node moved later has
 * no effect until they are cached again. GetRoutePoint samples GetRoutePosition twice to get a
 * direction, and each sample overwrites the shared index fields.
 */
using System.Numerics;

namespace Game.Racing.Race;

/// <summary>The closed route through the route nodes, queried by distance travelled.</summary>
[ExecutionOrder(-350)]
public class WaypointCircuit : Behaviour
{
    public struct RoutePoint
    {
        public Vector3 position;
        public Vector3 direction;

        public RoutePoint(Vector3 position, Vector3 direction) { this.position = position; this.direction = direction; }
    }

    public sealed class WaypointList
    {
        public WaypointCircuit? circuit;
        public Transform[] items = Array.Empty<Transform>();
    }

    public WaypointList waypointList = new();
    public float[] distances = Array.Empty<float>();
    public int numPoints;
    public Vector3[] points = Array.Empty<Vector3>();
    public float Length { get; private set; }
    int p0n, p1n, p2n, p3n;
    float i;

    public Transform[] Waypoints => waypointList.items;

    public override void Awake()
    {
        if (Waypoints.Length > 1) CachePositionsAndDistances();
        numPoints = Waypoints.Length;
    }

    void CachePositionsAndDistances()
    {
        int n = Waypoints.Length;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float total = 0;
        // Runs once more than there are nodes: at k = n the index wraps to node 0, and the last
        // entry receives the length of the whole loop.
        for (int k = 0; k <= n; k++)
        {
            var a = Waypoints[k % n];
            var b = Waypoints[(k + 1) % n];
            if (a == null || b == null) continue;
            points[k] = a.Position;
            distances[k] = total;
            total += (a.Position - b.Position).Length();
        }
    }

    public RoutePoint GetRoutePoint(float dist)
    {
        var a = GetRoutePosition(dist);
        var b = GetRoutePosition(dist + 0.1f);
        var delta = b - a;
        float len = delta.Length();
        return new RoutePoint(a, len > 0.00001f ? delta / len : Vector3.Zero);
    }

    public Vector3 GetRoutePosition(float dist)
    {
        if (Length == 0) Length = distances[^1];
        dist = Mathx.Repeat(dist, Length);
        int point = 0;
        while (distances[point] < dist) point++;
        // With four nodes 10 apart and dist 35, point is 4, p1n 3, i 0.5, p0n 2 and p3n 1. At dist
        // 0, point is 0 and p1n wraps to 3; i comes out as 1, which is node 0 itself.
        p1n = (point - 1 + numPoints) % numPoints;
        p2n = point;
        i = Mathx.InverseLerp(distances[p1n], distances[p2n], dist);
        p0n = (point - 2 + numPoints) % numPoints;
        p3n = (point + 1) % numPoints;
        // Wrapped only after i is taken, because the closing leg needs the last distance, not the
        // zero at node 0.
        p2n %= numPoints;
        return CatmullRom(points[p0n], points[p1n], points[p2n], points[p3n], i);
    }

    public Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (3 * p1 - p0 - 3 * p2 + p3) * t * t * t);
}
