using System.Numerics;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class RigidBody
{
    /// <summary>Pushes the body's centre of mass (world space). Force and Acceleration act over the next step; Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanMove || !IsFinite(force)) return;
        var b = Native!;
        switch (mode)
        {
            case ForceMode.Force: { JVector f = force; b.AddForce(f); break; }
            case ForceMode.Acceleration: { JVector f = force * b.Mass; b.AddForce(f); break; }
            case ForceMode.Impulse: b.Velocity += (JVector)(force / b.Mass); b.SetActivationState(true); break;
            default: b.Velocity += (JVector)force; b.SetActivationState(true); break;
        }
    }

    /// <summary>Like <see cref="AddForce"/>, in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Pushes at a world point: the force plus the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanMove || !IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - (Vector3)Native!.Position, force), mode);
    }

    /// <summary>Turns the body (world axes, N·m or the mode's unit).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanMove || !IsFinite(torque)) return;
        var b = Native!;
        switch (mode)
        {
            case ForceMode.Force: b.Torque += (JVector)torque; b.SetActivationState(true); break;
            case ForceMode.Acceleration: b.Torque += JVector.Transform(torque, WorldInertia(b)); b.SetActivationState(true); break;
            case ForceMode.Impulse: b.AngularVelocity += JVector.Transform(torque, b.Data.InverseInertiaWorld); b.SetActivationState(true); break;
            default: b.AngularVelocity += (JVector)torque; b.SetActivationState(true); break;
        }
    }

    /// <summary>Like <see cref="AddTorque"/>, about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Velocity of the body's material at a world point (m/s).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Native is null) return _velocity + Vector3.Cross(_angularVelocity, worldPoint - Transform.TransformPoint(_centerOfMass));
        return (Vector3)Native.Velocity + Vector3.Cross(Native.AngularVelocity, worldPoint - (Vector3)Native.Position);
    }

    /// <summary>Velocity at a point given in the object's own space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>Moves the body to a world position: a kinematic body sweeps there during the next step (pushing what it meets), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        if (_isKinematic && Native is not null) { HasMoveTarget = true; MoveTarget = position; return; }
        Transform.Position = position;
    }

    /// <summary>Turns the body to a world rotation, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Native is not null) { HasRotateTarget = true; RotateTarget = Quaternion.Normalize(rotation); return; }
        Transform.Rotation = rotation;
    }

    static JMatrix WorldInertia(Jitter2.Dynamics.RigidBody b)
    {
        var m = b.Data.InverseInertiaWorld;
        var full = new JMatrix(m.M11, m.M12, m.M13, m.M12, m.M22, m.M23, m.M13, m.M23, m.M33);
        JMatrix.Inverse(full, out var inertia);
        return inertia;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
