using Platform.Core;

namespace Platform.Render;

/// <summary>Scene-wide lighting and atmosphere: ambient colour, linear-exponential fog and the sky clear colour.</summary>
public sealed class RenderSettingsData
{
    /// <summary>Light added to every lit surface regardless of direction.</summary>
    public Color AmbientLight = new(0.35f, 0.37f, 0.42f);
    /// <summary>True to blend distant surfaces towards <see cref="FogColor"/>.</summary>
    public bool Fog;
    public Color FogColor = new(0.6f, 0.7f, 0.8f);
    /// <summary>Exponential-squared fog density per metre (0.01 is light haze).</summary>
    public float FogDensity = 0.01f;
    /// <summary>What cameras clearing to the sky show.</summary>
    public Color SkyColor = new(0.45f, 0.62f, 0.85f);
    /// <summary>
    /// How many lights are shaded per pixel. The renderer shades only the main directional light;
    /// at 0 it drops that light's per-pixel highlight and keeps the diffuse and ambient terms (the
    /// cheap path mirrored views take). Read when a camera draws.
    /// </summary>
    public int PixelLightCount = 4;

    /// <summary>The graphics quality level, 0..2 (see <see cref="QualitySettings"/>).</summary>
    public int QualityLevel = 2;
    /// <summary>Vertical-blank waits per frame (see <see cref="QualitySettings.VSyncCount"/>).</summary>
    public int VSyncCount = 1;
}
