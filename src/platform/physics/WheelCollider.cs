using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A ray-cast wheel on a child of a rigid body: the suspension is cast downwards from the wheel's
/// origin over <see cref="SuspensionDistance"/> plus the radius; tyre forces come from forward and
/// sideways slip through the friction curves. Forces are applied in the physics step before the
/// world steps; wheels raise no collision callbacks. Identical inputs give identical results.
/// </summary>
public sealed partial class WheelCollider : Component
{
    float _radius = 0.35f, _suspensionDistance = 0.3f, _mass = 20f, _dampingRate = 0.25f;
    float _motorTorque, _brakeTorque, _steerAngle;

    /// <summary>Offset of the wheel's origin in the object's own space (m).</summary>
    public Vector3 Center;
    public JointSpring SuspensionSpring = new() { Spring = 35000f, Damper = 4500f, TargetPosition = 0.5f };
    public WheelFrictionCurve ForwardFriction = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction = WheelFrictionCurve.DefaultSideways;

    [NotCopied] internal RigidBody? Body;
    [NotCopied] internal int BodyVersion = -1;
    [NotCopied] internal PhysicsSystem? System;
    [NotCopied] float _omega, _spin, _compression, _lastCompression = float.NaN;
    [NotCopied] bool _grounded;
    [NotCopied] WheelHit _hit;
    [NotCopied] Vector3 _up;

    /// <summary>Wheel radius (m, at least 1 cm).</summary>
    public float Radius { get => _radius; set => _radius = Clamp(value, 0.01f, 100f, 0.35f); }
    /// <summary>Suspension travel (m).</summary>
    public float SuspensionDistance { get => _suspensionDistance; set => _suspensionDistance = Clamp(value, 0f, 100f, 0.3f); }
    /// <summary>Wheel mass (kg): with the radius it gives the wheel's spin inertia.</summary>
    public float Mass { get => _mass; set => _mass = Clamp(value, 0.01f, 1e6f, 20f); }
    /// <summary>Spin damping (N·m·s/rad).</summary>
    public float WheelDampingRate { get => _dampingRate; set => _dampingRate = Clamp(value, 0f, 1e6f, 0.25f); }
    /// <summary>Drive torque on the wheel's spin (N·m, positive forwards). Any finite value; NaN reads as 0.</summary>
    public float MotorTorque { get => _motorTorque; set => _motorTorque = float.IsNaN(value) ? 0 : value; }
    /// <summary>Brake torque (N·m, at least 0). Any value, float.MaxValue included, locks the wheel at most.</summary>
    public float BrakeTorque { get => _brakeTorque; set => _brakeTorque = float.IsNaN(value) ? 0 : MathF.Abs(value); }
    /// <summary>Steering angle in degrees about the wheel's up axis (positive turns right).</summary>
    public float SteerAngle { get => _steerAngle; set => _steerAngle = float.IsFinite(value) ? value : 0; }
    /// <summary>Wheel spin in revolutions per minute (positive rolling forwards).</summary>
    public float Rpm => _omega * (60f / (2f * MathF.PI));
    /// <summary>True when the suspension ray touched ground in the last physics step.</summary>
    public bool IsGrounded => _grounded;
    /// <summary>
    /// The largest forward force (N) the tyre could pass to the ground in the last physics step: its load times the
    /// peak of <see cref="ForwardFriction"/>, its stiffness and the ground material's friction; 0 when airborne.
    /// A drive aid can keep the wheel torque under this force × <see cref="Radius"/> so the tyre grips instead of spinning.
    /// </summary>
    public float PeakForwardForce => _grounded ? _hit.Force * Finite(ForwardFriction.ExtremumValue) * Finite(ForwardFriction.Stiffness) * GroundFriction() : 0f;

    static float Finite(float v) => float.IsFinite(v) && v > 0 ? v : 0;

    /// <summary>The body this wheel pushes, or null.</summary>
    public RigidBody? AttachedRigidBody => Body;

    /// <summary>The ground contact of the last physics step; false (and a default hit) when airborne.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _grounded ? _hit : default;
        return _grounded;
    }

    /// <summary>World pose of the wheel model: the centre on the suspension, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var rot = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float travel = _grounded ? _suspensionDistance - _compression : _suspensionDistance;
        position = t.TransformPoint(Center) - up * travel;
        rotation = Quaternion.Normalize(rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steerAngle * Mathx.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spin));
    }

    static float Clamp(float v, float min, float max, float fallback) => float.IsNaN(v) ? fallback : Math.Clamp(v, min, max);

    internal protected override void EngineEnable()
    {
        var sys = PhysicsSystem.For(Engine);
        if (sys is null || System is not null) return;
        System = sys;
        sys.WheelList.Add(this);
    }

    internal protected override void EngineDisable() => Unregister();
    internal protected override void EngineDestroy() => Unregister();

    void Unregister()
    {
        if (System is null) return;
        System.WheelList.Remove(this);
        System = null;
        Body = null;
        _grounded = false;
    }
}
