using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    // Query state read by the cached filter delegates (queries run on the main thread, one at a time).
    int _qMask;
    bool _qTriggers;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly List<IDynamicTreeProxy> _overlapHits = new(64);
    readonly StaticRayIndex _statics = new();

    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !ShapeOwners.TryGetValue(s.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_qTriggers) return false;
        return (_qMask & (1 << c.SceneObject.Layer)) != 0;
    }

    void Begin(int mask, bool triggers) { _qMask = mask; _qTriggers = triggers; }

    static bool Wanted(Collider c, int mask, bool triggers) =>
        (triggers || !c.IsTrigger) && (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The closest hit along a ray within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, null);

    // Rays do not walk the physics world's tree: static meshes are walked through their shared
    // triangle tree, other static colliders through their boxes, and moving bodies through their
    // spheres, four at a time (a scene has few of them). The ray comes by reference: passed by value,
    // its vectors were stored in two pieces on entry and read back whole, which the processor cannot
    // forward (a stall on every one of a frame's rays).
    internal bool Raycast(in Vector3 origin, in Vector3 rayDirection, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, JBody? ignore,
                          RayNeighbourhood? near = null)
    {
        hit = default;
        var direction = rayDirection;
        if (!Valid(origin, ref direction, ref maxDistance)) return false;
        var inverse = Geometry.InverseDirection(direction);
        var statics = _statics;
        statics.Refresh();
        statics.RaycastMeshes(in origin, in direction, maxDistance, layerMask, includeTriggers, near, out float bestDistance, out var bestNormal, out var best);
        foreach (int i in statics.WantedOthers(layerMask, includeTriggers))
        {
            if (!statics.CrossesOther(i, origin, inverse, bestDistance)) continue;
            var c = statics.Other(i);
            if (RayShapes(c, origin, direction, inverse, bestDistance, out float d, out var n)) { best = c; bestDistance = d; bestNormal = n; }
        }
        var bodies = Bodies;
        var spheres = BodySpheres();
        var ray = new BodySphereSet.Ray(origin, direction);
        for (int first = 0; first < bodies.Count; first += 4)
        {
            float groupDistance = bestDistance;
            uint close = spheres.NearFour(first, in ray, groupDistance);
            while (close != 0)
            {
                int b = first + BitOperations.TrailingZeroCount(close);
                close &= close - 1;
                var body = bodies[b];
                if (ignore is not null && ReferenceEquals(body.Native, ignore)) continue;
                // A hit earlier in the group shortened the ray: the body is asked again as it would be on its own.
                if (bestDistance != groupDistance && !spheres.Near(b, origin, direction, bestDistance)) continue;
                var colliders = body.Colliders;
                for (int k = 0; k < colliders.Count; k++)
                {
                    var c = colliders[k];
                    if (!Wanted(c, layerMask, includeTriggers)) continue;
                    if (RayShapes(c, origin, direction, inverse, bestDistance, out float d, out var n)) { best = c; bestDistance = d; bestNormal = n; }
                }
            }
        }
        if (best is null) return false;
        hit = new RaycastHit { Collider = best, Distance = bestDistance, Normal = bestNormal, Point = origin + direction * bestDistance };
        return true;
    }

    /// <summary>
    /// Every collider along a ray into <paramref name="results"/> (unsorted, one hit per collider: its
    /// nearest); returns how many were written.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers = false)
    {
        if (!Valid(origin, ref direction, ref maxDistance)) return 0;
        var inverse = Geometry.InverseDirection(direction);
        var statics = _statics;
        statics.Refresh();
        int count = statics.RaycastEachMesh(origin, direction, maxDistance, layerMask, includeTriggers, results, 0);
        foreach (int i in statics.WantedOthers(layerMask, includeTriggers))
        {
            if (count >= results.Length) break;
            if (!statics.CrossesOther(i, origin, inverse, maxDistance)) continue;
            var c = statics.Other(i);
            if (RayShapes(c, origin, direction, inverse, maxDistance, out float d, out var n))
                results[count++] = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = origin + direction * d };
        }
        var bodies = Bodies;
        var spheres = BodySpheres();
        var ray = new BodySphereSet.Ray(origin, direction);
        for (int first = 0; first < bodies.Count; first += 4)
        {
            uint close = spheres.NearFour(first, in ray, maxDistance);
            while (close != 0)
            {
                int b = first + BitOperations.TrailingZeroCount(close);
                close &= close - 1;
                var colliders = bodies[b].Colliders;
                for (int k = 0; k < colliders.Count && count < results.Length; k++)
                {
                    var c = colliders[k];
                    if (Wanted(c, layerMask, includeTriggers) && RayShapes(c, origin, direction, inverse, maxDistance, out float d, out var n))
                        results[count++] = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = origin + direction * d };
                }
            }
        }
        return count;
    }

    // The bodies' spheres, kept until a body moves, comes, goes or changes its shapes: reading each
    // body's place from the physics library for every ray was most of a ray's own cost.
    readonly BodySphereSet _spheres = new();
    int _poseVersion;

    /// <summary>Marks the bodies' places as changed (a world step, a teleport, a body added, removed or rebuilt).</summary>
    internal void BodiesMoved() => _poseVersion++;

    BodySphereSet BodySpheres()
    {
        _spheres.Refresh(Bodies, _poseVersion);
        return _spheres;
    }

    /// <summary>The nearest hit on a collider's shapes (the library's own shape tests), each box checked first.</summary>
    static bool RayShapes(Collider c, Vector3 origin, Vector3 direction, Vector3 inverse, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        bool found = false;
        var shapes = c.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var box = s.WorldBoundingBox;
            var pad = new Vector3(1e-3f); // room for rounding along a face
            if (!Geometry.RayBox((Vector3)box.Min - pad, (Vector3)box.Max + pad, origin, inverse, distance, out _)) continue;
            if (ShapeRay(s, origin, direction, out var n, out float lambda) && lambda >= 0 && lambda <= distance)
            {
                distance = lambda; normal = n; found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// A ray against one shape (world space, unit direction). A box or sphere moved inside a body's
    /// compound (centre, placement and centre of mass each wrap it once more) is tested with its own
    /// exact test in its own space: the library's general test for moved shapes iterates towards the
    /// answer and costs several times more. Our compounds only ever turn and move a shape (scale is in
    /// its size), so the way in is the transpose.
    /// </summary>
    internal static bool ShapeRay(RigidBodyShape s, Vector3 origin, Vector3 direction, out JVector normal, out float lambda)
    {
        if (s is not TransformedShape) return s.RayCast(origin, direction, out normal, out lambda);
        var body = s.RigidBody;
        JQuaternion q = body.Orientation;
        JVector p = body.Position;
        var o = JVector.ConjugatedTransform((JVector)origin - p, q);
        var d = JVector.ConjugatedTransform((JVector)direction, q);
        var back = JMatrix.Identity;
        RigidBodyShape inner = s;
        while (inner is TransformedShape moved)
        {
            var m = moved.Transformation;
            o = JVector.TransposedTransform(o - moved.Translation, m);
            d = JVector.TransposedTransform(d, m);
            back *= m;
            inner = moved.OriginalShape;
        }
        if (inner is not (BoxShape or SphereShape)) return s.RayCast(origin, direction, out normal, out lambda);
        if (!inner.LocalRayCast(o, d, out var n, out lambda)) { normal = default; return false; }
        normal = JVector.Transform(JVector.Transform(n, back), q);
        return true;
    }

    /// <summary>The closest hit of a sphere of <paramref name="radius"/> swept along a direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers = false)
    {
        hit = default;
        if (!Valid(origin, ref direction, ref maxDistance) || !(radius > 0) || !float.IsFinite(radius)) return false;
        Begin(layerMask, includeTriggers);
        var end = origin + direction * maxDistance;
        _heldTriangles.JoinBox(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius));
        JVector o = origin, d = direction;
        bool found = World.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, null, out var proxy, out var pointA, out var pointB, out var normal, out float lambda);
        if (!found || proxy is not RigidBodyShape s || !ShapeOwners.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit { Collider = c, Distance = lambda, Normal = -(Vector3)normal, Point = pointB };
        if (hit.Normal.LengthSquared() > 0) hit.Normal = Vector3.Normalize(hit.Normal);
        return true;
    }

    /// <summary>Colliders that touch a sphere, written to <paramref name="results"/> (no allocation); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask, bool includeTriggers = false)
    {
        if (results.Length == 0 || !(radius >= 0) || !float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z)) return 0;
        Begin(layerMask, includeTriggers);
        _overlapHits.Clear();
        _heldTriangles.JoinBox(center - new Vector3(radius), center + new Vector3(radius));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        World.DynamicTree.Query(_overlapHits, box);
        int count = 0;
        float r2 = radius * radius;
        for (int i = 0; i < _overlapHits.Count && count < results.Length; i++)
        {
            var proxy = _overlapHits[i];
            if (!Accept(proxy)) continue;
            var c = ShapeOwners[((RigidBodyShape)proxy).ShapeId];
            if (Array.IndexOf(results, c, 0, count) >= 0) continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) > r2) continue;
            results[count++] = c;
        }
        _overlapHits.Clear();
        return count;
    }

    static bool Valid(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        float len = direction.Length();
        if (len < 1e-9f || float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        direction /= len;
        if (maxDistance > 1e7f) maxDistance = 1e7f;
        return true;
    }
}
