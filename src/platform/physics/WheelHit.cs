using System.Numerics;

namespace Platform.Physics;

/// <summary>A wheel's ground contact in the last physics step (world space).</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>Unit direction the tyre rolls along.</summary>
    public Vector3 ForwardDir;
    /// <summary>Unit direction across the tyre (to the wheel's right).</summary>
    public Vector3 SidewaysDir;
    /// <summary>Wheel surface speed minus ground speed along the tyre, over the ground speed (no unit; −1 for a locked wheel).</summary>
    public float ForwardSlip;
    /// <summary>Slip angle of the tyre in radians (signed, positive when the contact slides to the right).</summary>
    public float SidewaysSlip;
    /// <summary>Suspension force pushing the body up (N).</summary>
    public float Force;
    public Collider Collider;

    /// <summary>The ground collider's material, or null.</summary>
    public readonly PhysicMaterial? Material => Collider ? Collider.SharedMaterial : null;
}
