/*
 * Builds the loading overlay on a bare canvas, starts it and counts engine steps until it reports
 * its end, to show how the speed sets its length.
 */
using Game.Frontend.Menus;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Frontend;

public class FakeLoadingTests : IDisposable
{
    readonly FrontendFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(3f, 67)]    // the default: 0.015 a frame
    [InlineData(10f, 20)]
    [InlineData(1f, 200)]   // 0.005 a frame, the floor itself
    [InlineData(0f, 200)]   // would never end without the floor
    [InlineData(-4f, 200)]
    public void TheBarFillsByAFixedStepPerFrameAndEndsWithinTwoHundredFrames(float speed, int frames)
    {
        FakeLoading loading = null!;
        _f.H.Build(() =>
        {
            var canvas = new SceneObject("Menu Canvas");
            canvas.AddComponent<Canvas>();
            loading = Game.Content.Menus.FakeLoadingOverlay.Build(canvas.Transform);
            loading.TimeInSeconds = speed;
        });
        var bar = loading.LoadingSlider!;
        _f.H.Step();
        loading.StartLoading();
        Assert.True(loading.Panel!.ActiveSelf);
        int n = 0;
        // The cap of 1000 ends the loop for a bar that never fills; the range check below then
        // fails.
        while (loading.Loading && n < 1000) { _f.H.Step(); n++; }
        // At speed 3 a step is 0.015 and 1 / 0.015 = 66.7, so the 67th fills the bar; one frame
        // either way is allowed.
        Assert.InRange(n, frames - 1, frames + 1);
        Assert.False(loading.Panel.ActiveSelf);
        Assert.Equal(1f, bar.Value);
        Assert.Same(loading, FakeLoading.Instance);
    }
}
