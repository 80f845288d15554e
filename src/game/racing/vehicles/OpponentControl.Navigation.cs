/*
 * Turns the route target and the speeds UpdateSpeedAndLimit has just stored into drive inputs each
 * physics step. NavigateAI picks a speed and an aim point, then FeedInput applies the reversing
 * and swerve that Update's timers and sensors left in shared fields. NavigateAI needs stats set,
 * which FixedUpdate checks first.
 */
using System.Numerics;

namespace Game.Racing.Vehicles;

public partial class OpponentControl
{
    public void NavigateAI()
    {
        if (vehicleController && !vehicleController!.CanControl) return;
        target = stats!.target;
        if (!target) return;
        var t = Transform;
        float time = Time.TimeSeconds;
        aproachingAngle = Vec3.Angle(t.Forward, target!.Forward);
        spinningAngle = (body ? body!.AngularVelocity.Length() : 0) * cautionAmount;
        cautionRequired = cautionAngle == 0 ? 0 : Mathx.Clamp01(MathF.Max(spinningAngle, aproachingAngle) / cautionAngle);
        // Slides from topSpeed at no caution to topSpeed * cautionSpeed at full: with 100, 0.3 and
        // caution 0.5 the result is 65.
        requiredSpeed = topSpeed + cautionRequired * (topSpeed * cautionSpeed - topSpeed);

        float u = aiState == AiState.FollowingPath
            ? maxWanderDistance * (2 * Mathx.PerlinNoise(time * wanderRate, randomValue) - 1)
            : avoidOffset;
        offsetTargetPos = target.Position + target.Right * u;

        throttleSensitvity = requiredSpeed < currentSpeed ? brakeSensitivity : accelerationSensitivity;
        throttle = Math.Clamp(throttleSensitvity * (requiredSpeed - currentSpeed), -1, 1)
            * (1 - accelerationWander + Mathx.PerlinNoise(time * accelerationFluctationRate, randomValue) * accelerationWander);

        steerVector = t.InverseTransformPoint(offsetTargetPos);
        targetAngle = MathF.Atan2(steerVector.X, steerVector.Z) * Mathx.Rad2Deg;
        newSteer = Math.Clamp(targetAngle * steerSensitivity, -1, 1) * (currentSpeed < 0 ? -1 : 1);
        // The signed throttle goes in twice because FeedInput splits it: -0.4 becomes motor 0 and
        // brake 0.4.
        FeedInput(throttle, throttle, newSteer);
    }

    /// <summary>Writes the inputs into the racer's controller; the swerve is added twice, as the drivers always have.</summary>
    public void FeedInput(float motor, float brake, float steer)
    {
        motor = Mathx.Clamp01(motor);
        brake = Mathx.Clamp01(-brake);
        if (reverse) { motor = 0; brake = 1; }
        // Reversing mirrors only the path steering; the swerve keeps its sign.
        steer = (reverse ? -steer : steer) + avoidanceSteer;
        var vehicle = Vehicle;
        if (vehicle != null) vehicle.SetDriveInputs(motor, brake, 0, steer + avoidanceSteer);
    }
}
