using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A contact between two colliders, as seen by one of them. The engine reuses the instance between
/// callbacks: read it inside OnCollisionEnter/Stay/Exit and keep copies of the values, not the object.
/// </summary>
public sealed class Collision
{
    internal ContactPoint[] Buffer = new ContactPoint[8];
    internal int Count;

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>Velocity of the other body relative to this one at the contact (m/s); for an enter, the velocity just before impact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>Total impulse the solver applied at the contact in the last step (N·s, world space).</summary>
    public Vector3 Impulse { get; internal set; }
    /// <summary>The contact points (valid during the callback).</summary>
    public ReadOnlySpan<ContactPoint> Contacts => new(Buffer, 0, Count);
    public int ContactCount => Count;
    public ContactPoint GetContact(int index) => (uint)index < (uint)Count ? Buffer[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The other collider's body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
