using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Kits.Vehicle;

public partial class VehicleController
{
    /// <summary>Sideways velocity (m/s) the stability aid at full strength removes per second, as a share of itself.</summary>
    const float EspSideDecay = 3f, EspYawGain = 4f, WheelBase = 2.6f, OverSpeedDecel = 4f;

    void ApplyStability(RigidBody body, float dt)
    {
        bool grounded = false;
        foreach (var w in Wheels) if (w.Collider != null && w.Collider.IsGrounded) { grounded = true; break; }
        if (!grounded) return;
        var up = Transform.Up;
        var right = Transform.Right;
        var v = body.Velocity;
        float esp = Mathx.Clamp01(EspStrength);
        if (esp > 0f && MathF.Abs(ForwardSpeed) > 2f)
        {
            // Cancel a share of the sideways slide and of the yaw beyond what the steering asks for.
            float side = Vector3.Dot(v, right);
            PushBody(-right * (side * body.Mass * esp * EspSideDecay * MathF.Min(1f, dt / Clock.FixedStepSeconds)));
            float wantedYaw = ForwardSpeed * MathF.Tan(_steerAngle * Mathx.Deg2Rad) / WheelBase;
            float yaw = Vector3.Dot(body.AngularVelocity, up);
            float err = yaw - wantedYaw;
            float torque = -err * body.Mass * esp * EspYawGain;
            if (float.IsFinite(torque)) body.AddTorque(up * Math.Clamp(torque, -body.Mass * 20f, body.Mass * 20f));
        }
        // Above the top speed (after a boost ends, or downhill) the car is slowed back gently rather than snapped.
        float over = Speed - MaxSpeed;
        if (over > 0f && v.LengthSquared() > 1e-4f)
            PushBody(-Vector3.Normalize(v) * (body.Mass * MathF.Min(OverSpeedDecel, over)));
    }

    void ApplyPush(RigidBody body, float dt)
    {
        var f = _pendingPush;
        _pendingPush = Vector3.Zero;
        float len = f.Length();
        if (len <= 0f || !float.IsFinite(len)) return;
        var dir = f / len;
        float maxForce = body.Mass * MaxPushAcceleration;
        float along = Vector3.Dot(body.Velocity, dir);
        if (along < 0f) maxForce = MathF.Min(maxForce, -along * body.Mass / dt); // a slowing push stops the car at most
        if (len > maxForce) f = dir * maxForce;
        body.AddForce(f);
    }

    /// <inheritdoc/>
    public override void OnCollisionEnter(Collision collision)
    {
        if (!UseDamage || !VehicleKitSettings.OverrideBehaviour) return;
        float hit = collision.RelativeVelocity.Length();
        if (hit > 4f && float.IsFinite(hit)) Health = MathF.Max(0f, Health - (hit - 4f) / 120f);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (!ExternalController && CanControl) ReadPlayerInput();
        // The wheel models only show: a car no camera drew keeps them as they were until it is seen again.
        if (PoseWheelsOnlyWhenSeen && !_seenParts.AnySeenBelow(SceneObject)) return;
        foreach (var w in Wheels)
        {
            if (w.Collider == null || w.Model == null) continue;
            w.Collider.GetWorldPose(out var p, out var r);
            w.Model.SetPositionAndRotation(p, r);
        }
    }
}
