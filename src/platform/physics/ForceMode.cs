namespace Platform.Physics;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next step (mass matters).</summary>
    Force,
    /// <summary>m/s² over the next step (mass ignored).</summary>
    Acceleration,
    /// <summary>N·s at once (mass matters).</summary>
    Impulse,
    /// <summary>m/s at once (mass ignored).</summary>
    VelocityChange,
}
