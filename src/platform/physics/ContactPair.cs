using System.Numerics;

namespace Platform.Physics;

/// <summary>A touching (or overlapping) pair of colliders tracked across steps for enter/stay/exit.</summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public int SeenStep;
    public bool IsNew;
    public bool Entered; // its enter was delivered, so a removal owes it an exit
    public int Count;
    public readonly ContactPoint[] Points = new ContactPoint[8];
    public Vector3 RelativeVelocity; // of B relative to A
    public Vector3 Impulse; // on A
}
