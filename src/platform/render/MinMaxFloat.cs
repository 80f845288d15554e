namespace Platform.Render;

/// <summary>A value that is either a constant or picked at random between two bounds (a particle's start size, speed, lifetime).</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    /// <summary>The same value every time.</summary>
    public static implicit operator MinMaxFloat(float constant) => new(constant, constant);

    /// <summary>The value at <paramref name="t"/> (0..1) between the bounds.</summary>
    public float At(float t) => Min + (Max - Min) * t;

    /// <summary>The larger bound (for bounds and capacity estimates).</summary>
    public float Largest => MathF.Max(Min, Max);
}
