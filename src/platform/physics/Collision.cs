using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A contact between two colliders, as seen by one of them.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>Velocity of the other body relative to this one at the contact (m/s).</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
