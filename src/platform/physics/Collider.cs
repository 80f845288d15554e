using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest rigid body on its object or an ancestor
/// (as part of a compound); without one it is static. Registered with the physics system while live.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    PhysicMaterial? _material;

    [NotCopied] internal int Id;
    [NotCopied] internal RigidBody? Owner;
    [NotCopied] internal Jitter2.Dynamics.RigidBody? StaticBody;
    [NotCopied] internal readonly List<RigidBodyShape> Shapes = new(1);
    [NotCopied] internal PhysicsSystem? System;
    /// <summary>Where the ray queries keep this static collider (in their mesh list when <see cref="StaticIsMesh"/>), or −1.</summary>
    [NotCopied] internal int StaticSlot = -1;
    [NotCopied] internal bool StaticIsMesh;
    // Where the body's compound placed this collider (relative to the body), so moving the whole body is not taken for a change of shape.
    [NotCopied] internal System.Numerics.Vector3 PlacedAt, PlacedScale;
    [NotCopied] internal System.Numerics.Quaternion PlacedTurn;

    /// <summary>Triggers report overlaps (OnTriggerEnter/Stay/Exit) and push nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Changed(); }
    }

    /// <summary>Friction and bounciness (shared asset); null uses the defaults.</summary>
    public PhysicMaterial? SharedMaterial
    {
        get => _material;
        set { _material = value; Changed(); }
    }

    /// <summary>Same as <see cref="SharedMaterial"/> (materials are not copied per collider).</summary>
    public PhysicMaterial? Material { get => SharedMaterial; set => SharedMaterial = value; }

    /// <summary>The body this collider is part of, or null when static.</summary>
    public RigidBody? AttachedRigidBody => Owner;

    /// <summary>The collider's shapes in its own object's space, scaled by <paramref name="scale"/> (lossy scale).</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>The point of the collider nearest to <paramref name="point"/> (world space); the point itself when inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Rebuilds the native shapes after a property change.</summary>
    protected void Changed()
    {
        if (System is not null) System.ColliderChanged(this);
    }

    internal protected override void EngineEnable() => PhysicsSystem.For(Engine)?.AddCollider(this);
    internal protected override void EngineDisable() { if (System is not null) System.RemoveCollider(this); }
    internal protected override void EngineDestroy() { if (System is not null) System.RemoveCollider(this); }
    internal protected override void EngineTransformChanged() { if (System is not null) System.ColliderMoved(this); }
    internal protected override void EngineLayerChanged() { if (System is not null) System.ColliderLayerChanged(this); }

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
