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
    JBody? _qIgnore;
    RaycastHit[]? _qAll;
    int _qAllCount;
    Vector3 _qOrigin, _qDir;
    float _qMax;
    // The nearest mesh triangle hit so far (triangles are tested by our own closed test, see AcceptRay).
    Collider? _triCollider;
    float _triDistance;
    Vector3 _triNormal;
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPre _rayPreAll;
    readonly DynamicTree.RayCastFilterPost _rayPostAll;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly List<IDynamicTreeProxy> _overlapHits = new(64);


    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !ShapeOwners.TryGetValue(s.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_qTriggers) return false;
        if (_qIgnore is not null && ReferenceEquals(s.RigidBody, _qIgnore)) return false;
        return (_qMask & (1 << c.SceneObject.Layer)) != 0;
    }

    // The library's own ray–triangle test leaves out the triangle's edges, so a ray exactly along an
    // edge shared by two triangles (a seam of the road) passes through both. Mesh triangles are tested
    // here instead, edges included, and never handed to the library's test.
    bool AcceptRay(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy)) return false;
        if (proxy is not TriangleShape t) return true;
        t.GetWorldVertices(out var a, out var b, out var c);
        if (Geometry.RayTriangle(_qOrigin, _qDir, _qMax, a, b, c, out float d, out var n) && d < _triDistance)
        {
            _triDistance = d; _triNormal = n; _triCollider = ShapeOwners[t.ShapeId];
        }
        return false;
    }

    bool AcceptRayAll(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy)) return false;
        if (proxy is not TriangleShape t) return true;
        t.GetWorldVertices(out var a, out var b, out var c);
        if (Geometry.RayTriangle(_qOrigin, _qDir, _qMax, a, b, c, out float d, out var n)) AddToAll(ShapeOwners[t.ShapeId], d, n);
        return false;
    }

    bool CollectAll(DynamicTree.RayCastResult r)
    {
        if (r.Entity is RigidBodyShape s && ShapeOwners.TryGetValue(s.ShapeId, out var c)) AddToAll(c, r.Lambda, r.Normal);
        return false; // keep going: every hit is wanted
    }

    /// <summary>One hit per collider (its nearest), so a ray through a mesh seam or corner counts the mesh once.</summary>
    void AddToAll(Collider c, float distance, Vector3 normal)
    {
        var all = _qAll;
        if (all is null) return;
        for (int i = 0; i < _qAllCount; i++)
        {
            if (!ReferenceEquals(all[i].Collider, c)) continue;
            if (distance < all[i].Distance) all[i] = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = _qOrigin + _qDir * distance };
            return;
        }
        if (_qAllCount < all.Length) all[_qAllCount++] = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = _qOrigin + _qDir * distance };
    }

    void Begin(int mask, bool triggers, JBody? ignore = null) { _qMask = mask; _qTriggers = triggers; _qIgnore = ignore; }

    /// <summary>The closest hit along a ray within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, null);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, JBody? ignore)
    {
        hit = default;
        if (!Valid(origin, ref direction, ref maxDistance)) return false;
        Begin(layerMask, includeTriggers, ignore);
        _qOrigin = origin; _qDir = direction; _qMax = maxDistance;
        _triCollider = null; _triDistance = float.PositiveInfinity;
        bool found = World.DynamicTree.RayCast(origin, direction, maxDistance, _rayPre, null, out var proxy, out var normal, out float lambda);
        _qIgnore = null;
        Collider? c = null;
        if (found && proxy is RigidBodyShape s) ShapeOwners.TryGetValue(s.ShapeId, out c);
        var tri = _triCollider;
        _triCollider = null;
        if (tri is not null && (c is null || _triDistance < lambda)) { c = tri; lambda = _triDistance; normal = _triNormal; }
        if (c is null) return false;
        hit = new RaycastHit { Collider = c, Distance = lambda, Normal = normal, Point = origin + direction * lambda };
        return true;
    }

    /// <summary>
    /// Every collider along a ray into <paramref name="results"/> (unsorted, one hit per collider: its
    /// nearest); returns how many were written.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers = false)
    {
        if (!Valid(origin, ref direction, ref maxDistance)) return 0;
        Begin(layerMask, includeTriggers);
        _qAll = results; _qAllCount = 0; _qOrigin = origin; _qDir = direction; _qMax = maxDistance;
        World.DynamicTree.RayCast(origin, direction, maxDistance, _rayPreAll, _rayPostAll, out _, out _, out _);
        _qAll = null;
        return _qAllCount;
    }

    /// <summary>The closest hit of a sphere of <paramref name="radius"/> swept along a direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers = false)
    {
        hit = default;
        if (!Valid(origin, ref direction, ref maxDistance) || !(radius > 0) || !float.IsFinite(radius)) return false;
        Begin(layerMask, includeTriggers);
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
