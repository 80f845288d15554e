using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Frontend;

/// <summary>The game's first screen in its real window: the privacy card, centred and scaled with the window.</summary>
public class StartupWindowTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void AFirstStartShowsThePrivacyCardCentredAtAnyWindowSize(int width, int height)
    {
        string dir = WindowRun.NewFolder("startup-window");
        QuietServices.Write(dir);
        string shot = Path.Combine(dir, "shot.png");
        var args = new[] { "--frames", "30", "--window-size", $"{width}x{height}", "--screenshot", shot, "--data-dir", dir };
        if (!WindowRun.Program(output, "app.dll", args, 120_000, out _)) return;
        var img = PngImage.Load(shot);
        Assert.Equal((width, height), (img.Width, img.Height));

        // The layout is 1280×720 canvas units scaled to the window: the card's accent stripe and its
        // two buttons land at the same fractions of the window at every size.
        float scale = height / 720f;
        int cx = width / 2, cy = height / 2;
        var stripe = img[cx, (int)(cy - (220 - 3) * scale)];
        var accept = img[(int)(cx + 150 * scale), (int)(cy + 162 * scale)];
        var decline = img[(int)(cx - 150 * scale), (int)(cy + 162 * scale)];
        Assert.True(stripe.R > 200 && stripe.G is > 100 and < 180 && stripe.B < 60, $"no accent stripe at the card's top: {stripe}");
        Assert.True(accept.R > 110 && accept.G is > 40 and < 100 && accept.B < 30, $"no orange ACCEPT button: {accept}");
        Assert.True(decline.B > decline.R && decline.R < 60, $"no dark DECLINE button: {decline}");
    }
}
