/*
 * Steps the wheels in passes, so each solve sees its body's complete count of grounded wheels.
 */
namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    void SimulateWheels(float dt)
    {
        var wheels = WheelList;
        if (wheels.Count == 0) return;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Probe(this);
        // Counted after every probe, which may have found its wheel's body anew.
        for (int i = 0; i < wheels.Count; i++) if (wheels[i].Body is { } b) b.GroundedWheels = 0;
        // Needs the zeroing finished first, as wheels share bodies: three of four grounded gives
        // 3.
        for (int i = 0; i < wheels.Count; i++) if (wheels[i].IsGrounded && wheels[i].Body is { } b) b.GroundedWheels++;
        var gravity = Gravity;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            // Wheels skipped here have still probed and been counted.
            if (w.Body is null || w.Body.Native is null || w.Body.IsKinematic) continue;
            w.Solve(dt, w.Body.GroundedWheels, gravity);
        }
    }
}
