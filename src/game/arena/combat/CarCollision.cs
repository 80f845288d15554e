using System.Numerics;
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>Receives the car's contacts and dents its body through <see cref="MeshDeform"/>; can also hit the car's part boxes.</summary>
public class CarCollision : Behaviour
{
    public CarPart?[] carParts = Array.Empty<CarPart?>();
    public float minCollisionForce;
    public float maxImpactStrength = 0.5f;
    public MeshDeform? meshDeformer;
    public RigidBody? rb;
    public Vector3 lastVelocity;
    public int groundLayer;
    public bool isPlayer;
    public Collider? lastCollision;
    public Vector3 lastPosition;
    public Quaternion lastRotation = Quaternion.Identity;
    public float damage;

    public override void Awake() => rb = GetComponent<RigidBody>();

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0) return;
        float speed = collision.RelativeVelocity.Length();
        if (speed < minCollisionForce) return;
        lastCollision = collision.Collider;
        if (meshDeformer != null) meshDeformer.Deform(collision.Contacts, speed * speed);
    }

    /// <summary>Hits each part whose box holds one of the contact points (each part at most once) with <paramref name="damage"/> × 10.</summary>
    public void Damage(ReadOnlySpan<ContactPoint> contacts, float damage)
    {
        if (damage <= 0) return;
        foreach (var part in carParts)
        {
            if (part == null) continue;
            for (int i = 0; i < contacts.Length; i++)
            {
                if (!PointInOABB(contacts[i].Point, part.relCarCenterOffset, part.boxSizeHalf)) continue;
                part.Hit(damage * 10f, isPlayer);
                break;
            }
        }
    }

    /// <summary>Whether <paramref name="point"/> lies strictly inside a part box (offset and half size in the car's frame of the last recorded pose).</summary>
    public bool PointInOABB(Vector3 point, Vector3 boxOffset, Vector3 halfSize)
    {
        var local = Vector3.Transform(point - lastPosition, Quaternion.Inverse(lastRotation)) - boxOffset;
        return -halfSize.X < local.X && local.X < halfSize.X
            && -halfSize.Y < local.Y && local.Y < halfSize.Y
            && -halfSize.Z < local.Z && local.Z < halfSize.Z;
    }

    /// <summary>Records the body's velocity and the car's pose for the part boxes.</summary>
    public void FixedUpdateCC()
    {
        if (rb != null) lastVelocity = rb.Velocity;
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
    }
}
