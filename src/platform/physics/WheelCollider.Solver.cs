using System.Numerics;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class WheelCollider
{
    [NotCopied] Vector3 _anchor;
    [NotCopied] bool _anchored;
    [NotCopied] readonly RayNeighbourhood _near = new();
    const float MaxTorque = 1e7f, MaxBrake = 1e9f, MaxOmega = 1000f;

    static RigidBody? FindBody(Transform t)
    {
        for (var p = t; p is not null; p = p.ParentInternal)
        {
            var comps = p.SceneObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody rb && rb.Native is not null) return rb;
        }
        return null;
    }

    /// <summary>Step 1: cast the suspension ray. Returns true when grounded.</summary>
    // An airborne wheel keeps this share of its spin over one fixed step.
    const float AirSpinKeptPerStep = 0.99f;

    internal bool Probe(PhysicsSystem sys)
    {
        if (BodyVersion != sys.TopologyVersion) { Body = FindBody(Transform); BodyVersion = sys.TopologyVersion; }
        _grounded = false;
        var body = Body;
        if (body is null || body.Native is null || body.IsKinematic) return false;
        var t = Transform;
        _up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        var origin = t.TransformPoint(Center);
        int mask = sys.GetLayerCollisionMask(body.SceneObject.Layer);
        // The wheel's ray moves a little each step: the static triangles around it are kept, with
        // room for a few steps of the body's motion.
        float length = _suspensionDistance + _radius;
        var end = origin - _up * length;
        _near.Cover(Vector3.Min(origin, end), Vector3.Max(origin, end), RayNeighbourhood.RoomFor(body.Native.Velocity, sys.LastDt * 4f));
        if (!sys.Raycast(origin, -_up, out var hit, length, mask, false, body.Native, _near)) { _lastCompression = float.NaN; _omega *= Clock.PerStep(AirSpinKeptPerStep, sys.LastDt); _spin += _omega * sys.LastDt; return false; }
        _grounded = true;
        _compression = Math.Clamp(_suspensionDistance + _radius - hit.Distance, 0f, _suspensionDistance);
        _hit.Point = hit.Point;
        _hit.Normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : _up;
        _hit.Collider = hit.Collider;
        return true;
    }

    /// <summary>Step 2: suspension and tyre forces on the body, and the wheel's spin.</summary>
    internal void Solve(float dt, int groundedWheels, Vector3 gravity)
    {
        var body = Body!;
        var n = body.Native!;
        float motor = Math.Clamp(_motorTorque, -MaxTorque, MaxTorque);
        float brake = MathF.Min(_brakeTorque, MaxBrake);
        float inertia = MathF.Max(1e-3f, 0.5f * _mass * _radius * _radius);
        if (!_grounded)
        {
            _omega = Math.Clamp(_omega + motor / inertia * dt, -MaxOmega, MaxOmega);
            _omega = MoveTowardsZero(_omega, brake * dt / inertia);
            _spin = (_spin + _omega * dt) % (2 * MathF.PI);
            return;
        }
        if (!n.IsActive && motor == 0f) { _hit.Force = 0; return; }

        var normal = _hit.Normal;
        var point = _hit.Point;
        var com = (Vector3)n.Position;
        var rel = point - com;
        var v = (Vector3)n.Velocity + Vector3.Cross(n.AngularVelocity, rel);

        // Suspension: zero force at the target point of the travel; a higher target rests less compressed.
        // The damper works on the wheel's speed into the ground now, not on the change since the last step: a
        // damper that lags a step feeds the car's roll instead of calming it once it is stiff (race presets).
        float rest = (1f - Math.Clamp(SuspensionSpring.TargetPosition, 0f, 1f)) * _suspensionDistance;
        float compVel = -Vector3.Dot(v, normal);
        _lastCompression = _compression;
        float spring = Sanitize(SuspensionSpring.Spring), damper = Sanitize(SuspensionSpring.Damper);
        // Implicit spring and damper: the force is the one the suspension will have at the end of the step, after
        // the force itself (and gravity) moved the wheel's point, so a stiff race preset on a light share of the body
        // settles instead of rocking the car in a cycle a few steps long.
        float mUp = EffectiveMass(n, rel, normal);
        float gUp = body.UseGravity ? -Vector3.Dot(gravity, normal) : 0f;
        float kd = spring * dt + damper;
        float load = MathF.Max(0f, (spring * (_compression - rest) + kd * (compVel + gUp * dt)) / (1f + kd * dt / mUp));
        load = MathF.Min(load, body.Mass * 100f);
        _hit.Force = load;

        var steer = Quaternion.CreateFromAxisAngle(_up, _steerAngle * Mathx.Deg2Rad);
        var fwd = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Transform.Rotation), steer);
        fwd -= normal * Vector3.Dot(fwd, normal);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var side = Vector3.Cross(normal, fwd);
        _hit.ForwardDir = fwd; _hit.SidewaysDir = side;

        float vLong = Vector3.Dot(v, fwd), vLat = Vector3.Dot(v, side);
        var g = body.UseGravity ? gravity : Vector3.Zero;
        float gLong = Vector3.Dot(g, fwd), gLat = Vector3.Dot(g, side);
        int shares = Math.Max(1, groundedWheels);
        float mLong = EffectiveMass(n, rel, fwd) / shares, mLat = EffectiveMass(n, rel, side) / shares;

        // Spin: motor, then brake (never past standstill).
        _omega = Math.Clamp(_omega + motor / inertia * dt, -MaxOmega, MaxOmega);
        float before = MathF.Abs(_omega);
        _omega = MoveTowardsZero(_omega, brake * dt / inertia);
        float brakeLeft = brake * dt - (before - MathF.Abs(_omega)) * inertia;

        float slipVel = _omega * _radius - (vLong + gLong * dt);
        float fFree = slipVel / (dt * (1f / mLong + _radius * _radius / inertia));
        float fLong = fFree;
        bool locked = false;
        if (brakeLeft > 0f && _omega == 0f)
        {
            // A held wheel also pulls back the drift since it locked, so the small error each step leaves does not add up to a creep.
            if (!_anchored || MathF.Abs(vLong) > 0.5f) { _anchor = point; _anchored = true; }
            float drift = Vector3.Dot(point - _anchor, fwd);
            float fLock = (slipVel - 0.2f * drift / dt) * mLong / dt;
            float need = MathF.Abs(fLock) * _radius * dt;
            if (need <= brakeLeft) { fLong = fLock; locked = true; }
            else fLong = fFree + (fLock - fFree) * (brakeLeft / need);
        }
        float fLat = -(vLat + gLat * dt) * mLat / dt;

        float speed = MathF.Abs(vLong);
        _hit.ForwardSlip = (_omega * _radius - vLong) / MathF.Max(speed, 1f);
        _hit.SidewaysSlip = MathF.Atan2(vLat, MathF.Max(speed, 0.5f));
        float maxLong = load * ForwardFriction.Grip(_hit.ForwardSlip) * Sanitize(ForwardFriction.Stiffness) * GroundFriction();
        float maxLat = load * SidewaysFriction.Grip(_hit.SidewaysSlip) * Sanitize(SidewaysFriction.Stiffness) * GroundFriction();
        float ux = maxLong > 0 ? fLong / maxLong : (fLong == 0 ? 0 : float.MaxValue);
        float uy = maxLat > 0 ? fLat / maxLat : (fLat == 0 ? 0 : float.MaxValue);
        float u2 = ux * ux + uy * uy;
        if (u2 > 1f || !float.IsFinite(u2))
        {
            // Friction ellipse: a wheel that slides one way loses grip the other way too.
            float len = MathF.Sqrt(ux * ux + uy * uy);
            fLong = float.IsFinite(len) && len > 0 ? maxLong * (ux / len) : 0;
            fLat = float.IsFinite(len) && len > 0 ? maxLat * (uy / len) : 0;
        }
        if (!locked) _anchored = false;
        if (!locked) _omega = Math.Clamp(_omega - fLong * _radius * dt / inertia, -MaxOmega, MaxOmega);
        else _omega = 0f;
        _omega -= _omega * MathF.Min(1f, _dampingRate * dt / inertia);
        _spin = (_spin + _omega * dt) % (2 * MathF.PI);

        var force = _up * load + fwd * fLong + side * fLat;
        if (!float.IsFinite(force.X + force.Y + force.Z)) return;
        JVector f = force, p = point;
        n.AddForce(f, p, motor != 0f);
    }

    float GroundFriction()
    {
        var m = _hit.Collider ? _hit.Collider.SharedMaterial : null;
        return m is null ? 1f : Math.Clamp(m.Friction / 0.6f, 0f, 2f);
    }

    static float EffectiveMass(Jitter2.Dynamics.RigidBody n, Vector3 rel, Vector3 dir)
    {
        var rxd = Vector3.Cross(rel, dir);
        var ang = (Vector3)JVector.Transform(rxd, n.Data.InverseInertiaWorld);
        float inv = 1f / n.Mass + Vector3.Dot(rxd, ang);
        return inv > 1e-9f ? 1f / inv : n.Mass;
    }

    static float MoveTowardsZero(float v, float by) => v > 0 ? MathF.Max(0, v - by) : MathF.Min(0, v + by);
    static float Sanitize(float v) => float.IsFinite(v) && v > 0 ? v : 0;
}
