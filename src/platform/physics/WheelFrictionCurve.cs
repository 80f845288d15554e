namespace Platform.Physics;

/// <summary>
/// Tyre grip against slip: rises to (ExtremumSlip, ExtremumValue), then falls to (AsymptoteSlip,
/// AsymptoteValue) and stays there. The force is value × Stiffness × the wheel's load.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public static WheelFrictionCurve DefaultForward => new() { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f };
    public static WheelFrictionCurve DefaultSideways => new() { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f };

    /// <summary>The grip available at <paramref name="slip"/> (its absolute value), before stiffness. Below the extremum the tyre can hold up to the extremum value.</summary>
    public readonly float Grip(float slip)
    {
        float s = MathF.Abs(slip);
        float ext = Finite(ExtremumValue), asy = Finite(AsymptoteValue);
        if (!(s > ExtremumSlip)) return ext;
        if (!(s < AsymptoteSlip) || AsymptoteSlip <= ExtremumSlip) return asy;
        float t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return ext + (asy - ext) * t;
    }

    static float Finite(float v) => float.IsFinite(v) && v > 0 ? v : 0;
}
