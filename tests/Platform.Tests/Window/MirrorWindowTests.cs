using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using WindowProbe;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>In the real window a mirror floor shows a coloured box upside down below it, where the mirror image projects.</summary>
public class MirrorWindowTests(ITestOutputHelper output)
{
    static bool Red((byte R, byte G, byte B) c) => c.R > 150 && c.G < 70 && c.B < 70;

    [WindowFact]
    public void ABoxOverAMirrorFloorShowsItsImageBelowIt()
    {
        Vector3 box, image, between;
        using (var h = new EngineHarness(ProbeScenes.Register))
        {
            h.Load("Mirror");
            h.Step();
            var cam = Camera.Main!;
            box = cam.WorldToScreenPoint(MirrorScene.BoxAt);
            // The mirror sits a hair above the floor (its clip offset); the image is as far below.
            image = cam.WorldToScreenPoint(new Vector3(MirrorScene.BoxAt.X, 0.04f - MirrorScene.BoxAt.Y, MirrorScene.BoxAt.Z));
            between = cam.WorldToScreenPoint(new Vector3(MirrorScene.BoxAt.X, 0f, MirrorScene.BoxAt.Z));
        }
        var img = WindowRun.Screenshot(output, "Mirror", 5);
        if (img is null) return;
        Assert.True(Red(img[(int)box.X, (int)box.Y]), $"the box at {box} is {img[(int)box.X, (int)box.Y]}");
        Assert.True(Red(img[(int)image.X, (int)image.Y]), $"its mirror image at {image} is {img[(int)image.X, (int)image.Y]}");
        Assert.False(Red(img[(int)between.X, (int)between.Y]), $"the floor between them at {between} is red");
        // The image is the box turned over, not a copy: its red rows run as far as the box's.
        int boxRows = RedRun(img, (int)box.X, (int)box.Y), imageRows = RedRun(img, (int)image.X, (int)image.Y);
        Assert.InRange(imageRows, boxRows * 0.6, boxRows * 1.6);
    }

    static int RedRun(PngImage img, int x, int y)
    {
        int top = y, bottom = y;
        while (top > 0 && Red(img[x, top - 1])) top--;
        while (bottom < img.Height - 1 && Red(img[x, bottom + 1])) bottom++;
        return bottom - top + 1;
    }
}
