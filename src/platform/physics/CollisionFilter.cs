using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The layer matrix (broad phase) and the engine's triggers (narrow phase): a pair with a trigger is
/// recorded as an overlap and gets no collision response. Runs on the stepping thread only.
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
        return system.LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer);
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
