/*
 * Checks what a quality level sets and when a blob shadow is shown. xUnit makes a new instance for
 * each case, so every case starts with its own engine and an empty set of its own warnings.
 */
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Render;

public class QualityLevelTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(0, 0, 256, 0, false)]
    [InlineData(1, 1, 512, 1, false)]
    [InlineData(2, 2, 1024, 4, false)]
    [InlineData(7, 2, 1024, 4, true)]   // out of range: clamped, with a warning
    [InlineData(-1, 0, 256, 0, true)]
    public void TheLevelCapsReflectionsAndSetsThePerPixelLights(int asked, int level, int reflection, int pixelLights, bool warned)
    {
        // The settings are reached through static members, so this engine must be the current one
        // before they are set and read.
        _h.Engine.MakeCurrent();
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal((level, reflection, pixelLights), (QualitySettings.GetQualityLevel(), QualitySettings.MaxReflectionSize, RenderSettings.PixelLightCount));
        Assert.Equal(warned, _h.Engine.Logger.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("Quality level")));
    }

    [Fact]
    public void ABlobShadowShowsOnlyWhileTheMainLightCastsShadows()
    {
        Light sun = null!;
        BlobShadow blob = null!;
        _h.Build(() =>
        {
            sun = new SceneObject("Sun").AddComponent<Light>();
            blob = new SceneObject("Car").AddComponent<BlobShadow>();
        });
        _h.Step();
        Assert.False(blob.Showing);
        sun.Shadows = LightShadows.Hard;
        _h.Step();
        Assert.True(blob.Showing);
        // Shadows is still Hard here, so the blob must also take into account whether the light is
        // enabled. Each change is followed by a step before Showing is read.
        sun.Enabled = false;
        _h.Step();
        Assert.False(blob.Showing);
    }
}
