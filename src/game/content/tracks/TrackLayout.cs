namespace Game.Content.Tracks;

/// <summary>
/// A closed track as data: the centreline's control points in driving order (point 0 sits on the
/// start/finish line), how finely it is sampled, and how many grid slots it offers.
/// </summary>
public sealed class TrackLayout
{
    public const float MinWidth = 12f;
    public const float MaxWidth = 14f;
    public const int MinGridSlots = 8;

    public string Name { get; init; } = "Track";
    public IReadOnlyList<TrackControlPoint> Points { get; init; } = Array.Empty<TrackControlPoint>();

    /// <summary>Metres between two samples of the centreline.</summary>
    public float SampleSpacing { get; init; } = 2f;

    public int GridSlots { get; init; } = 10;

    /// <summary>Samples the closed spline through <see cref="Points"/>.</summary>
    public TrackCenterline Sample() => TrackCenterline.FromLayout(this);

    /// <summary>
    /// A plain rounded oval used when a track's file is missing or damaged, so a race can still run.
    /// </summary>
    public static TrackLayout Fallback(string name)
    {
        const float w = 13f;
        var pts = new List<TrackControlPoint>();
        // Two 300 m straights joined by 100 m radius half circles: about 1.23 km.
        for (int i = 0; i <= 3; i++) pts.Add(new TrackControlPoint(0f, -150f + i * 100f, w));
        for (int i = 1; i < 8; i++)
        {
            float a = MathF.PI * i / 8f;
            pts.Add(new TrackControlPoint(100f - 100f * MathF.Cos(a), 150f + 100f * MathF.Sin(a), w));
        }
        for (int i = 0; i <= 3; i++) pts.Add(new TrackControlPoint(200f, 150f - i * 100f, w));
        for (int i = 1; i < 8; i++)
        {
            float a = MathF.PI * i / 8f;
            pts.Add(new TrackControlPoint(100f + 100f * MathF.Cos(a), -150f - 100f * MathF.Sin(a), w));
        }
        // Start the lap in the middle of the first straight so the grid has room behind the line.
        var ordered = new List<TrackControlPoint>();
        for (int i = 0; i < pts.Count; i++) ordered.Add(pts[(i + 2) % pts.Count]);
        return new TrackLayout { Name = name, Points = ordered };
    }
}
