/*
 * Holds no state: each property forwards to the settings object in the engine's RenderWorld, which
 * QualitySettings also writes, so SetQualityLevel replaces a PixelLightCount set here.
 */
using Platform.Core;

namespace Platform.Render;

/// <summary>The running engine's render settings.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access because every engine has its own world; a cached object could
    /// belong to another engine.
    /// </summary>
    static RenderSettingsData S => RenderWorld.Of(Engine.Require()).Settings;
    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }
    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = value; }
    public static Color SkyColor { get => S.SkyColor; set => S.SkyColor = value; }
    /// <summary>Lights shaded per pixel (see <see cref="RenderSettingsData.PixelLightCount"/>).</summary>
    public static int PixelLightCount { get => S.PixelLightCount; set => S.PixelLightCount = value; }
}
