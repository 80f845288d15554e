using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Hinges this object's body to <see cref="ConnectedBody"/> (or to the world when null) about
/// <see cref="Axis"/> through <see cref="Anchor"/> (both in the object's own space). Destroying or
/// disabling the component removes the joint (a car part falling off).
/// </summary>
public sealed class HingeJoint : Component
{
    public Vector3 Anchor;
    public Vector3 Axis = Vector3.UnitX;
    public RigidBody? ConnectedBody;

    [NotCopied] Jitter2.Dynamics.Constraints.HingeJoint? _joint;
    [NotCopied] PhysicsSystem? _system;

    /// <summary>True while the joint holds the bodies together.</summary>
    public bool IsConnected => _joint is not null;

    internal protected override void EngineEnable()
    {
        var sys = PhysicsSystem.For(Engine);
        var body = GetComponent<RigidBody>();
        if (sys is null) return;
        if (body is null || body.Native is null)
        {
            Engine.Logger.Warning($"HingeJoint on '{Name}' needs a RigidBody on the same object; it holds nothing.");
            return;
        }
        var other = ConnectedBody is not null && ConnectedBody && ConnectedBody.Native is not null ? ConnectedBody.Native : sys.World.NullBody;
        var axis = Transform.TransformDirection(Axis);
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitX;
        _joint = new Jitter2.Dynamics.Constraints.HingeJoint(sys.World, body.Native, other, Transform.TransformPoint(Anchor), Vector3.Normalize(axis), AngularLimit.Full, JointDrive.None);
        _system = sys;
    }

    internal protected override void EngineDisable() => Remove();
    internal protected override void EngineDestroy() => Remove();

    void Remove()
    {
        if (_joint is null) return;
        try { _joint.Remove(); } catch (InvalidOperationException) { /* a body of the joint was removed first, taking the joint with it */ }
        _joint = null;
        _system = null;
    }
}
