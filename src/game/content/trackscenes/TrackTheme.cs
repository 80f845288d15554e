using System.Numerics;
using Platform.Core;

namespace Game.Content.TrackScenes;

/// <summary>
/// What gives a track its character without touching its route: the weather and light, the tint of
/// its grass, fields and hills, which trees grow there, the colours of its start gantry and the
/// landmark that stands by its start.
/// </summary>
public sealed record TrackTheme
{
    public enum Landmark { ControlTower, WindTurbines, WaterTower }

    public string Name { get; init; } = "";
    public Color Sky { get; init; } = new(0.45f, 0.66f, 0.93f);
    public Color Haze { get; init; } = new(0.7f, 0.8f, 0.9f);
    public float FogDensity { get; init; } = 0.0009f;
    public Color Ambient { get; init; } = new(0.42f, 0.45f, 0.52f);
    public Color Sun { get; init; } = new(1f, 0.95f, 0.85f);
    /// <summary>Degrees above the horizon, and turned from the start line's heading.</summary>
    public float SunPitch { get; init; } = 38f;
    public float SunYaw { get; init; } = 35f;
    /// <summary>Multiplied over the verge grass and the fields' textures.</summary>
    public Color Grass { get; init; } = Color.White;
    public Color Field { get; init; } = Color.White;
    public Color Hill { get; init; } = new(0.25f, 0.42f, 0.22f);
    /// <summary>Indices into <see cref="TrackPalette.Trees"/>; a placement picks one by its position.</summary>
    public int[] Trees { get; init; } = { 0, 1, 2, 3, 4 };
    /// <summary>The share of the track's tree placements that grow (a dry country has fewer).</summary>
    public float TreeShare { get; init; } = 1f;
    /// <summary>Where a tree does not grow, a boulder lies instead.</summary>
    public bool Boulders { get; init; }
    public Color GantryFrame { get; init; } = new(0.85f, 0.1f, 0.1f);
    public Color GantryBanner { get; init; } = Color.White;
    public Landmark Mark { get; init; }

    /// <summary>A track's theme from the track index (the tournament circuits borrow the three tracks'); a track not listed takes the first.</summary>
    public static TrackTheme For(string trackName) => Data.TrackIndex.Find(trackName)?.Theme ?? Parkland;

    /// <summary>Summer parkland: green and leafy, high sun, red and white start, the race control tower.</summary>
    public static readonly TrackTheme Parkland = new()
    {
        Name = "Parkland", Trees = new[] { 1, 2, 2, 3, 0 }, Mark = Landmark.ControlTower,
    };

    /// <summary>Autumn highlands: a low golden sun, russet woods and dark pines, dark hills with wind turbines.</summary>
    public static readonly TrackTheme Highlands = new()
    {
        Name = "Highlands", Sky = new(0.52f, 0.63f, 0.82f), Haze = new(0.82f, 0.76f, 0.66f), FogDensity = 0.0012f,
        Ambient = new(0.45f, 0.42f, 0.42f), Sun = new(1f, 0.82f, 0.6f), SunPitch = 22f, SunYaw = -60f,
        Grass = new(1.15f, 0.9f, 0.85f), Field = new(1.5f, 0.95f, 0.9f), Hill = new(0.3f, 0.33f, 0.2f),
        Trees = new[] { 4, 4, 0, 4, 1 }, GantryFrame = new(0.12f, 0.3f, 0.7f), GantryBanner = new(1f, 0.8f, 0.2f), Mark = Landmark.WindTurbines,
    };

    /// <summary>Dry canyon country: a pale hot sky, straw grass, red mesas, few trees, a water tower by the start.</summary>
    public static readonly TrackTheme Canyon = new()
    {
        Name = "Canyon", Sky = new(0.55f, 0.72f, 0.9f), Haze = new(0.9f, 0.84f, 0.74f), FogDensity = 0.0008f,
        Ambient = new(0.5f, 0.46f, 0.42f), Sun = new(1f, 0.97f, 0.9f), SunPitch = 55f, SunYaw = 120f,
        Grass = new(1.9f, 0.95f, 1.15f), Field = new(2.1f, 1.05f, 1.3f), Hill = new(0.62f, 0.36f, 0.22f),
        Trees = new[] { 1, 1, 3 }, TreeShare = 0.35f, Boulders = true, GantryFrame = new(0.95f, 0.55f, 0.1f), GantryBanner = new(0.1f, 0.1f, 0.12f), Mark = Landmark.WaterTower,
    };
}
