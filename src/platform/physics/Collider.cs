using Platform.Core;

namespace Platform.Physics;

/// <summary>A collision shape on an object. Without a rigid body on it or an ancestor it is static.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Triggers report overlaps and push nothing.</summary>
    public bool IsTrigger { get; set; }
}
