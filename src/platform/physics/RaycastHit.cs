using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>Where a ray or sweep met a collider (world space, metres).</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal at the hit (zero when the ray started inside the shape).</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    /// <summary>The body the hit collider belongs to, or null for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;
}
