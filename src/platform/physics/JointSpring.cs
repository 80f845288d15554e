namespace Platform.Physics;

/// <summary>A spring: stiffness (N/m), damper (N·s/m) and target position (0..1 of the travel; 0.5 = middle).</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;
}
