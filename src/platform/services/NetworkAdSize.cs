namespace Platform.Services;

/// <summary>A banner size of the second network in pixels.</summary>
public readonly record struct NetworkAdSize(int Width, int Height, AdViewKind Kind)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static NetworkAdSize Banner => new(320, 50, AdViewKind.Banner);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static NetworkAdSize MediumRectangle => new(300, 250, AdViewKind.MediumRectangle);

    /// <summary>The anchored adaptive banner for the current orientation at a width (height about an eighth of it, 50 to 90).</summary>
    public static NetworkAdSize AnchoredAdaptive(int width) => new(Math.Max(1, width), Math.Clamp(width / 8, 50, 90), AdViewKind.AdaptiveBanner);
}
