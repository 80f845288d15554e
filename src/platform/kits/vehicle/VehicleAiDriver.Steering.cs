/*
 * Turns the chosen navigation mode into pedal and steering inputs for the driven car. FollowRoute
 * and Chase each pick a world point and pass it to DriveTo, which sets steering from the bearing
 * and the pedals from a wanted speed. Chase falls back to the route when it has no target, and
 * Stop brakes and then holds the car. Only inputs are written here; the car's own FixedUpdate
 * turns them into torques.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Vehicle;

public sealed partial class VehicleAiDriver
{
    void FollowRoute(VehicleController car)
    {
        int n = Waypoints.Count;
        if (n == 0) { Stop(car); return; }
        // The unsigned cast makes a negative index huge, so one comparison catches both ends.
        if ((uint)CurrentWaypoint >= (uint)n) CurrentWaypoint = 0;
        var wp = Waypoints[CurrentWaypoint];
        // A null entry is skipped, leaving this step's inputs as they were.
        if (wp == null) { Advance(n); return; }
        var to = wp.Position - Transform.Position;
        to.Y = 0;
        if (to.Length() < WaypointReachDistance) { Advance(n); wp = Waypoints[CurrentWaypoint]; if (wp == null) return; }
        DriveTo(car, wp.Position, 0f);
    }

    void Advance(int n)
    {
        CurrentWaypoint++;
        if (CurrentWaypoint >= n) { CurrentWaypoint = 0; Laps++; }
    }

    void Chase(VehicleController car, float dt)
    {
        _scanTimer -= dt;
        // A held target is kept for 0.25 s between scans; without one, the scan runs every step.
        if (_scanTimer <= 0f || ChaseVehicle == null || !ChaseVehicle.IsActiveAndEnabled)
        {
            _scanTimer = 0.25f;
            ChaseVehicle = FindNearestTarget();
        }
        if (ChaseVehicle == null) { if (Waypoints.Count > 0) FollowRoute(car); else Stop(car); return; }
        // Aim a little ahead of a moving target so the chase closes in instead of trailing behind.
        var aim = ChaseVehicle.Transform.Position;
        var body = ChaseVehicle.Body;
        if (body != null) aim += body.Velocity * 0.5f;
        DriveTo(car, aim, 0f);
    }

    VehicleController? FindNearestTarget()
    {
        var cars = VehicleController.ActiveCars;
        var me = Transform.Position;
        // Starting at the squared radius makes it the range limit too: 80 m gives 6400.
        float best = DetectionRadius * DetectionRadius;
        VehicleController? found = null;
        for (int i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            if (c == null || ReferenceEquals(c, _car) || !c.SceneObject.ActiveInHierarchy) continue;
            if (!c.Transform.Root.SceneObject.CompareTag(TargetTag)) continue;
            float d = Vector3.DistanceSquared(c.Transform.Position, me);
            if (d <= best) { best = d; found = c; }
        }
        return found;
    }

    void DriveTo(VehicleController car, Vector3 point, float stopDistance)
    {
        var local = Transform.InverseTransformPoint(point);
        // Zero is straight ahead, positive is right: 10 m ahead and 10 m right gives 45°, full
        // lock at the default 25°.
        float angle = MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg;
        float dist = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        car.SteerInput = Math.Clamp(angle / MathF.Max(1f, FullSteerAngle), -1f, 1f);
        car.HandbrakeInput = 0f;
        // Zero disables stopping, so route and chase points are driven through.
        if (stopDistance > 0f && dist < stopDistance) { Stop(car); return; }
        float turn = Mathx.Clamp01(MathF.Abs(angle) / 45f);
        // With speeds 220 and 45, a 22.5° bearing gives 132.5.
        float wanted = Mathx.Lerp(car.MaxSpeed, MathF.Min(CornerSpeed, car.MaxSpeed), turn);
        // Approaching a followed target: no faster than the car can stop from (about 4 m/s² of braking).
        if (stopDistance > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(8f * MathF.Max(0f, dist - stopDistance)) * VehicleKitSettings.SpeedFactor);
        // In reverse the brake pedal drives, so it is pressed only when going forward.
        if (car.Speed > wanted + 5f) { car.ThrottleInput = 0f; car.BrakeInput = car.Direction > 0 ? 0.6f : 0f; }
        else { car.ThrottleInput = car.Speed > wanted ? 0.2f : 1f; car.BrakeInput = 0f; }
        if (car.Direction < 0) { car.BrakeInput = 0f; car.ThrottleInput = 1f; } // never stay in reverse
    }

    // The brake pedal is let go before the car stands still (a held pedal at a standstill would engage reverse);
    // the handbrake holds it from there.
    static void Stop(VehicleController car)
    {
        car.ThrottleInput = 0f;
        // 1.5 m/s stays above the 0.6 m/s below which a held brake engages reverse.
        bool rolling = car.ForwardSpeed > 1.5f;
        car.BrakeInput = rolling ? 1f : 0f;
        car.HandbrakeInput = rolling ? 0f : 1f;
    }
}
