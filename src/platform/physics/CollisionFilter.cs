using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The layer matrix (broad phase) and the engine's triggers: a pair with a trigger is recorded as an
/// overlap and gets no collision response. Runs on the stepping thread only.
/// </summary>
internal sealed class CollisionFilter(PhysicsSystem system, INarrowPhaseFilter? inner) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = PhysicsSystem.AsShape(proxyA);
        var b = PhysicsSystem.AsShape(proxyB);
        if (a is null || b is null) return true;
        // Two static shapes (a track's triangles touching each other) never respond to each other:
        // testing them would put every neighbouring triangle pair of the track through the narrow
        // phase each step until the tree settles, tens of milliseconds a step when a race starts.
        if (a.RigidBody.MotionType == MotionType.Static && b.RigidBody.MotionType == MotionType.Static) return false;
        var owners = system.ShapeOwners;
        if (!owners.TryGetValue(a.ShapeId, out var ca) || !owners.TryGetValue(b.ShapeId, out var cb)) return true;
        if (!system.LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer)) return false;
        if (!(ca.IsTrigger || cb.IsTrigger)) return true;
        // The swept contacts of a body about to strike something ask this too, and may record a
        // trigger the body reaches within the step: those pairs take the library's whole path.
        if (a.RigidBody.EnableCcd || b.RigidBody.EnableCcd) return true;
        TriggerOverlap(a, b, ca, cb);
        return false;
    }

    /// <summary>
    /// A pair with a trigger only needs to know whether the shapes overlap. The library's own test
    /// gives that answer before it refines the depth of a deep overlap, and a car inside a checkpoint
    /// box is always deep: the refinement was most of the narrow phase's time in a race. So the pair
    /// is tested here as the world's step would (same order, same checks, same overlap test) without
    /// the refinement, and the step is told to skip it. A body with swept contacts on keeps the
    /// library's whole path for its trigger pairs.
    /// </summary>
    void TriggerOverlap(RigidBodyShape a, RigidBodyShape b, Collider ca, Collider cb)
    {
        if (b.ShapeId < a.ShapeId) { (a, b) = (b, a); (ca, cb) = (cb, ca); }
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (!da.IsActive && !db.IsActive) return;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return;
        if (NarrowPhase.MprEpa(in a, in b, in da.Orientation, in db.Orientation, in da.Position, in db.Position,
                               out _, out _, out _, out _, epaThreshold: float.PositiveInfinity))
            system.RecordTriggerOverlap(ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var owners = system.ShapeOwners;
        if (owners.TryGetValue(shapeA.ShapeId, out var ca) && owners.TryGetValue(shapeB.ShapeId, out var cb) && (ca.IsTrigger || cb.IsTrigger))
        {
            system.RecordTriggerOverlap(ca, cb);
            return false;
        }
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
