using Platform.Core;

namespace Platform.Render;

/// <summary>
/// The running engine's graphics quality level: 0 "Low", 1 "Medium", 2 "High" (the default). The
/// level caps the side of planar-reflection textures (256, 512, 1024 pixels) and sets how many lights
/// are shaded per pixel (0, 1, 4: at 0 the main light loses its highlight, see
/// <see cref="RenderSettingsData.PixelLightCount"/>). Read when a camera draws.
/// </summary>
public static class QualitySettings
{
    /// <summary>The level names, by level.</summary>
    public static readonly string[] Names = { "Low", "Medium", "High" };

    static readonly int[] ReflectionSizes = { 256, 512, 1024 };
    static readonly int[] PixelLights = { 0, 1, 4 };

    static RenderSettingsData S => RenderWorld.Of(Engine.Require()).Settings;

    /// <summary>The current level (0..2).</summary>
    public static int GetQualityLevel() => S.QualityLevel;

    /// <summary>
    /// Sets the level. A level outside 0..2 is logged and clamped. <paramref name="applyExpensiveChanges"/>
    /// is accepted for callers that pass it; every change here is cheap and always applied.
    /// </summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        var engine = Engine.Require();
        if ((uint)level >= (uint)Names.Length)
        {
            int clamped = Math.Clamp(level, 0, Names.Length - 1);
            engine.Logger.Warning($"Quality level {level} is outside 0..{Names.Length - 1}; using {clamped}.");
            level = clamped;
        }
        var s = RenderWorld.Of(engine).Settings;
        s.QualityLevel = level;
        s.PixelLightCount = PixelLights[level];
    }

    /// <summary>The largest planar-reflection texture side the level allows, in pixels.</summary>
    public static int MaxReflectionSize => ReflectionSizes[Math.Clamp(S.QualityLevel, 0, ReflectionSizes.Length - 1)];

    /// <summary>Frames to wait for the display's vertical blank per shown frame (0 = none), as the game asks; the window host paces its frames by its own settings.</summary>
    public static int VSyncCount { get => S.VSyncCount; set => S.VSyncCount = Math.Max(0, value); }
}
