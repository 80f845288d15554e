/*
 * Compares a screenshot of the UI panel with rectangles from the engine's own layout. Layout loads
 * the same scene in a harness at the screenshot's size and returns the screen rectangle of each
 * named element. The theory then samples pixels at fractions of those rectangles, or counts dark
 * pixels inside them through Ink and TextLines. Screen y grows downwards, so Y is an element's top
 * edge and YMax its bottom. Without a screenshot the test returns before any check.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;
using WindowProbe;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>The UI probe panel in the real window: legible text, the bar's fill, the radial wipe and the slider's handle where layout puts them, at 1280×720 and in a resized window.</summary>
public class UiWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Whole-number brightness from 0 to 255, weighted 3, 6 and 1 tenths. Pure red gives 765 / 10 =
    /// 76, so red words also fall under the 110 limit used for ink.
    /// </summary>
    static int Lum((byte R, byte G, byte B) p) => (p.R * 3 + p.G * 6 + p.B) / 10;

    static bool Near((byte R, byte G, byte B) p, Color c, int tolerance = 45) =>
        Math.Abs(p.R - (int)(c.R * 255)) < tolerance && Math.Abs(p.G - (int)(c.G * 255)) < tolerance && Math.Abs(p.B - (int)(c.B * 255)) < tolerance;

    static Dictionary<string, Rect> Layout(int width, int height)
    {
        using var h = new EngineHarness(ProbeScenes.Register);
        // Set before the scene loads, so that its layout is worked out at the size under test.
        h.Engine.Screen.SetSize(width, height);
        h.Load("UiPanel");
        h.Step();
        var rects = new Dictionary<string, Rect>();
        foreach (var name in new[] { "Panel", "Title", "Body", "Bar", "Handle", "Slider", "Wipe" })
            rects[name] = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        return rects;
    }

    // Columns of the rectangle that hold dark (text) pixels, grouped into runs: one run per glyph or so.
    static (int darkPixels, int runs) Ink(PngImage img, Rect r)
    {
        int dark = 0, runs = 0;
        bool inRun = false;
        for (int x = (int)r.X; x < (int)r.XMax; x++)
        {
            bool any = false;
            for (int y = (int)r.Y; y < (int)r.YMax; y++)
                if (Lum(img[x, y]) < 110) { dark++; any = true; }
            // A run starts only where an inked column follows a blank one: dark, dark, blank, dark
            // gives 2 runs.
            if (any && !inRun) runs++;
            inRun = any;
        }
        return (dark, runs);
    }

    // Bands of rows holding ink, split by blank rows: the lines of a wrapped text, whatever the face's line height.
    static int TextLines(PngImage img, Rect r)
    {
        int lines = 0;
        bool inLine = false;
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
        {
            int dark = 0;
            for (int x = (int)r.X; x < (int)r.XMax; x++)
                if (Lum(img[x, y]) < 110) dark++;
            // One or two dark pixels still count as a blank row, so a stray speck cannot join two
            // lines into one.
            bool ink = dark >= 3;
            if (ink && !inLine) lines++;
            inLine = ink;
        }
        return lines;
    }

    static (byte R, byte G, byte B) At(PngImage img, float x, float y) => img[(int)x, (int)y];

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 600)]
    public void ThePanelShowsLegibleTextTheFillAndTheHandleWhereLayoutPutsThem(int width, int height)
    {
        // The probe's window is 1280×720 unless told otherwise, so only the other size is passed
        // on.
        var img = width == 1280 ? WindowRun.Screenshot(output, "UiPanel", 8) : WindowRun.Screenshot(output, "UiPanel", 8, "--size", $"{width}x{height}");
        if (img is null) return;
        // Checked before any sampling, because a picture of another size would put every layout
        // position on the wrong pixel.
        Assert.Equal((width, height), (img.Width, img.Height));
        var r = Layout(width, height);

        var panel = r["Panel"];
        Assert.True(Near(At(img, panel.X + 8, panel.YMax - 8), UiProbeScene.PanelColor), "light panel");

        var title = r["Title"];
        var (dark, runs) = Ink(img, title);
        Assert.True(dark > title.Width * title.Height * 0.03f, $"dark text in the title's rectangle ({dark} pixels)");
        // "Nitro Garage Settings": 19 letters, a few of which touch; far fewer runs means a smear or a blank.
        Assert.True(runs >= 14, $"separate glyph columns in the title ({runs})");
        Assert.True(Near(At(img, title.X + 4, title.Center.Y), UiProbeScene.PanelColor), "centred: the title's left end is panel");

        var body = r["Body"];
        int red = 0;
        for (int y = (int)body.Y; y < (int)body.YMax; y++)
            for (int x = (int)body.X; x < (int)body.XMax; x++)
            { var p = img[x, y]; if (p.R > 150 && p.G < 100 && p.B < 100) red++; }
        Assert.True(red > 30, $"the colour tag's words are red ({red} pixels)");
        Assert.True(TextLines(img, body) >= 2, "the body wraps onto a second line");

        var bar = r["Bar"];
        // Samples the middle of the filled part, then the middle of the rest: a fill of 0.6 would
        // be read at 0.3 and 0.8 of the width, well away from the boundary.
        Assert.True(Near(At(img, bar.X + bar.Width * UiProbeScene.BarFill * 0.5f, bar.Center.Y), UiProbeScene.FillColor), "bar filled on the left");
        Assert.True(Near(At(img, bar.X + bar.Width * (1 + UiProbeScene.BarFill) * 0.5f, bar.Center.Y), UiProbeScene.TrackColor), "track showing on the right");

        var wipe = r["Wipe"];
        // With y running down, (0.75, 0.25) is the centre of the top right quarter and (0.25,
        // 0.75) that of the opposite one.
        Assert.True(Near(At(img, wipe.X + wipe.Width * 0.75f, wipe.Y + wipe.Height * 0.25f), UiProbeScene.WipeColor), "the quarter wipe covers the top right");
        Assert.True(Near(At(img, wipe.X + wipe.Width * 0.25f, wipe.Y + wipe.Height * 0.75f), UiProbeScene.PanelColor), "and not the bottom left");

        var handle = r["Handle"];
        var slider = r["Slider"];
        // This compares layout with layout, to one decimal place, and reads no pixel; the next
        // check looks for the handle in the picture.
        Assert.Equal(slider.X + slider.Width * UiProbeScene.SliderValue, handle.Center.X, 1);
        Assert.True(Near(At(img, handle.Center.X, handle.Center.Y), UiProbeScene.HandleColor), "handle at the slider's value");
        // Valid only while SliderValue keeps the handle clear of three quarters of the width.
        Assert.True(Near(At(img, slider.X + slider.Width * 0.75f, slider.Center.Y), UiProbeScene.TrackColor), "plain track elsewhere");
    }
}
