using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>Steps of travel looked ahead for a surface the body is about to strike.</summary>
    const float CcdLookAheadSteps = 3f;
    /// <summary>Below this travel per step (m) a body cannot sink far into anything: no sweep.</summary>
    const float CcdMinTravel = 0.05f;
    /// <summary>Steps the sweep stays on after the last sighting: through the hit, its rebound and the tail swinging in.</summary>
    const int CcdHoldSteps = 25;
    /// <summary>A surface counts as struck when the motion meets it at least this steeply (cosine); the road a car rolls along does not.</summary>
    const float CcdFacing = 0.2f;

    /// <summary>
    /// The physics library's swept contacts cost about three times the step while a car rolls on a
    /// road mesh, because every road triangle under the car is swept too. They are only needed when
    /// the body is about to strike a static surface, so a ray from the centre of mass along the motion
    /// (the body's reach plus a few steps of travel) switches them on for the steps before a hit.
    /// </summary>
    void GateContinuousCollision(RigidBody b, JBody n, float dt)
    {
        Vector3 v = n.Velocity;
        float speed = v.Length();
        bool sighted = false;
        if (float.IsFinite(speed) && speed * dt > CcdMinTravel)
        {
            var dir = v / speed;
            // Twice the reach: a glancing line meets the wall that much further out than the nearest corner does.
            float reach = 2f * b.Reach + speed * dt * CcdLookAheadSteps;
            var statics = _statics;
            statics.Refresh();
            int mask = GetLayerCollisionMask(b.SceneObject.Layer);
            // The ray moves on with the body step by step: its triangles are kept around it.
            Vector3 from = n.Position, to = from + dir * reach;
            var near = b.SightNear!;
            near.Cover(Vector3.Min(from, to), Vector3.Max(from, to), RayNeighbourhood.RoomFor(v, dt * CcdLookAheadSteps));
            sighted = statics.RaycastMeshes(from, dir, reach, mask, false, near, out _, out var normal, out _)
                && Vector3.Dot(normal, dir) < -CcdFacing;
        }
        if (sighted) b.SweepSteps = CcdHoldSteps;
        else if (b.SweepSteps > 0) b.SweepSteps--;
        bool want = b.SweepSteps > 0;
        if (n.EnableCcd != want) n.EnableCcd = want;
    }
}
