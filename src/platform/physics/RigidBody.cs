using System.Numerics;
using Jitter2.Dynamics;
using Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// A simulated body: owns the colliders on its object and descendants (down to another body) as one
/// compound. Its pose is written back to the transform after each physics step; a game write to the
/// transform teleports it. Properties may be read and written at any time on the main thread.
/// </summary>
public sealed partial class RigidBody : Component
{
    float _mass = 1f;
    float _drag, _angularDrag = 0.05f;
    float _maxAngularVelocity = 7f;
    bool _isKinematic, _useGravity = true, _continuousCollision;
    BodyConstraints _constraints;
    Vector3 _centerOfMass;
    bool _customCenterOfMass;
    [NotCopied] Vector3 _velocity, _angularVelocity;

    [NotCopied] internal JBody? Native;
    [NotCopied] internal PhysicsSystem? System;
    [NotCopied] internal readonly List<Collider> Colliders = new(2);
    [NotCopied] internal readonly List<WheelCollider> Wheels = new(0);
    [NotCopied] internal bool ShapesDirty;
    /// <summary>How far the body's shapes reach from its centre of mass (m), set when its compound is built.</summary>
    [NotCopied] internal float Reach;
    /// <summary>The static triangles around the continuous-collision gate's ray.</summary>
    [NotCopied] internal RayNeighbourhood? SightNear;
    /// <summary>Physics steps the swept contacts stay on (see <see cref="ContinuousCollision"/>).</summary>
    [NotCopied] internal int SweepSteps;
    [NotCopied] internal Vector3 PreStepVelocity, PreStepAngularVelocity;
    /// <summary>This step's wheels on the ground (counted by the wheel pass).</summary>
    [NotCopied] internal int GroundedWheels;
    /// <summary>The ground cells whose static triangles were last brought in around this body, and the pool's version then.</summary>
    [NotCopied] internal int PoolX0, PoolX1, PoolZ0, PoolZ1, PoolVersion = -1;
    [NotCopied] internal bool HasMoveTarget;
    [NotCopied] internal Vector3 MoveTarget;
    [NotCopied] internal bool HasRotateTarget;
    [NotCopied] internal Quaternion RotateTarget;

    /// <summary>Mass in kg (at least 1e-4).</summary>
    public float Mass { get => _mass; set { _mass = float.IsFinite(value) ? MathF.Max(1e-4f, value) : 1f; if (System is not null) System.BodyMassChanged(this); } }
    /// <summary>Linear drag (1/s): velocity shrinks by 1/(1 + drag·dt) each step.</summary>
    public float Drag { get => _drag; set => _drag = Positive(value); }
    /// <summary>Angular drag (1/s), like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = Positive(value); }
    /// <summary>Angular speed limit (rad/s), applied after each step.</summary>
    public float MaxAngularVelocity { get => _maxAngularVelocity; set => _maxAngularVelocity = Positive(value); }
    /// <summary>Kinematic bodies follow their transform (and MovePosition) and push dynamic bodies without being pushed.</summary>
    public bool IsKinematic { get => _isKinematic; set { _isKinematic = value; Apply(); } }
    public bool UseGravity { get => _useGravity; set { _useGravity = value; Apply(); } }
    /// <summary>
    /// Sweeps the body's motion within each step, so a fast body (a car into a barrier) is stopped at
    /// the surface instead of sinking into it before the contact pushes back. Costs extra contact work
    /// only while the body moves fast; off by default.
    /// </summary>
    public bool ContinuousCollision { get => _continuousCollision; set { _continuousCollision = value; Apply(); } }
    /// <summary>World axes the body may not move along or turn about.</summary>
    public BodyConstraints Constraints { get => _constraints; set { _constraints = value; Apply(); } }

    /// <summary>Centre of mass in the object's own space (metres). Unset, it is the centre of the solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set { _centerOfMass = value; _customCenterOfMass = true; ShapesDirty = true; }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Native is null ? Transform.TransformPoint(_centerOfMass) : (Vector3)Native.Position;

    /// <summary>Linear velocity (m/s, world space).</summary>
    public Vector3 Velocity
    {
        get => Native is null ? _velocity : (Vector3)Native.Velocity;
        set { _velocity = Finite(value); if (Native is not null && Native.MotionType == MotionType.Dynamic) { Native.Velocity = _velocity; Native.SetActivationState(true); } }
    }

    /// <summary>Angular velocity (rad/s, world space).</summary>
    public Vector3 AngularVelocity
    {
        get => Native is null ? _angularVelocity : (Vector3)Native.AngularVelocity;
        set { _angularVelocity = Finite(value); if (Native is not null && Native.MotionType == MotionType.Dynamic) { Native.AngularVelocity = _angularVelocity; Native.SetActivationState(true); } }
    }

    /// <summary>World position of the body (the object's position).</summary>
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>True while the body sleeps (no motion for a while); forces and contacts wake it.</summary>
    public bool IsSleeping => Native is not null && !Native.IsActive;
    public void Sleep() { if (Native is not null) Native.SetActivationState(false); }
    public void WakeUp() { if (Native is not null) Native.SetActivationState(true); }

    bool CanMove => Native is not null && Native.MotionType == MotionType.Dynamic;

    internal bool CenterIsCustom => _customCenterOfMass;
    internal void SetAutoCenter(Vector3 c) { if (!_customCenterOfMass) _centerOfMass = c; }

    void Apply() { if (System is not null && Native is not null) System.ApplyBodySettings(this); }

    internal MotionAxes AllowedAxes
    {
        get
        {
            var m = MotionAxes.All;
            if ((_constraints & BodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
            if ((_constraints & BodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
            if ((_constraints & BodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
            if ((_constraints & BodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
            if ((_constraints & BodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
            if ((_constraints & BodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
            return m;
        }
    }

    static float Positive(float v) => float.IsFinite(v) && v > 0 ? v : 0;
    static Vector3 Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;

    internal protected override void EngineEnable() => PhysicsSystem.For(Engine)?.AddBody(this);
    internal protected override void EngineDisable() { if (System is not null) System.RemoveBody(this); }
    internal protected override void EngineDestroy() { if (System is not null) System.RemoveBody(this); }
    internal protected override void EngineTransformChanged() { if (System is not null) System.BodyTeleported(this); }
    internal protected override void EngineLayerChanged() { if (System is not null) System.BodyLayerChanged(this); }

    internal protected override void EngineCloned(Component original)
    {
        // Velocities live in the native body; the copy starts with the original's motion.
        var o = (RigidBody)original;
        _velocity = o.Velocity;
        _angularVelocity = o.AngularVelocity;
    }
}
