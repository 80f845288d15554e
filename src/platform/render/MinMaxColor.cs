using Platform.Core;

namespace Platform.Render;

/// <summary>A colour that is either a constant or picked at random between two colours (a particle's start colour).</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    /// <summary>The same colour every time.</summary>
    public static implicit operator MinMaxColor(Color constant) => new(constant, constant);

    /// <summary>The colour at <paramref name="t"/> (0..1) between the two.</summary>
    public Color At(float t) => Color.Lerp(Min, Max, t);
}
