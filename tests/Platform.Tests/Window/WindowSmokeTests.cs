/*
 * Checks the probe's window screenshots by projecting known world positions to pixels and
 * comparing the colours found there. A test runs a scene in a child process through
 * WindowRun.Screenshot, then builds the same scene headless with Predict, whose cameras turn
 * positions into pixels for AssertColourNear. A null image means no display could be had and ends
 * the test early. The harness Predict returns is the caller's to dispose, after the last use of
 * its cameras and objects.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using WindowProbe;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>The real window draws the probe scenes where the camera maths says it should.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    // Where things should appear, from the same scene built headless (screen 1280 × 720 like the window).
    static (EngineHarness h, Camera main) Predict(string scene)
    {
        // The harness is given Register so that Load can find the scene by name, and one Step runs
        // before the camera is read. The harness goes back undisposed, for the caller's using
        // block.
        var h = new EngineHarness(ProbeScenes.Register);
        h.Load(scene);
        h.Step();
        return (h, Camera.Main!);
    }

    /// <summary>
    /// Cuts the screen position to a whole pixel and ignores its Z. Each channel may be off by up
    /// to 39 of 255: an expected 0.1 becomes 25, so 0 to 64 passes.
    /// </summary>
    static void AssertColourNear(PngImage img, Vector3 screen, Color expected, string what)
    {
        int x = (int)screen.X, y = (int)screen.Y;
        var (r, g, b) = img[x, y];
        int er = (int)(expected.R * 255), eg = (int)(expected.G * 255), eb = (int)(expected.B * 255);
        bool near = Math.Abs(r - er) < 40 && Math.Abs(g - eg) < 40 && Math.Abs(b - eb) < 40;
        Assert.True(near, $"{what} at ({x}, {y}) is ({r}, {g}, {b}), expected about ({er}, {eg}, {eb})");
    }

    /// <summary>
    /// Samples every eighth pixel both ways, 160 × 90 = 14,400 samples at 1280 × 720, and packs
    /// each into one int so the set counts exact colours. Anything narrower than 8 pixels can fall
    /// between samples.
    /// </summary>
    static int DistinctColours(PngImage img)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < img.Height; y += 8)
            for (int x = 0; x < img.Width; x += 8) { var (r, g, b) = img[x, y]; seen.Add(r << 16 | g << 8 | b); }
        return seen.Count;
    }

    [WindowFact]
    public void ColouredObjectsAppearWhereTheirPositionsProject()
    {
        var img = WindowRun.Screenshot(output, "Colours");
        if (img is null) return;
        // The prediction is made for this size; in an image of another size the projected points
        // would land on the wrong pixels.
        Assert.Equal((1280, 720), (img.Width, img.Height));
        // The scene has five plain surfaces (background, ground, red, green, blue), so asking for
        // four leaves one to spare.
        Assert.True(DistinctColours(img) >= 4, "the screenshot is blank or nearly single-coloured");
        var (h, cam) = Predict("Colours");
        using (h)
        {
            AssertColourNear(img, cam.WorldToScreenPoint(ProbeScenes.RedBox), Color.Red, "red box");
            AssertColourNear(img, cam.WorldToScreenPoint(ProbeScenes.GreenBox), Color.Green, "green box");
            AssertColourNear(img, cam.WorldToScreenPoint(ProbeScenes.BlueBall), Color.Blue, "blue ball");
        }
    }

    [WindowFact]
    public void MinimapCameraDrawsItsLayerInItsCorner()
    {
        var img = WindowRun.Screenshot(output, "Minimap");
        if (img is null) return;
        var (h, main) = Predict("Minimap");
        using (h)
        {
            Camera minimap = null!;
            // Takes whichever camera is not the main one, which relies on the scene having just
            // two.
            foreach (var c in Camera.AllCameras) if (c != main) minimap = c;
            var corner = minimap.PixelRect;
            // At 1280 × 720 the minimap starts at about (896, 36). Three pixels in, (899, 39), is
            // its own background, while ten pixels to the left, (886, 39), still belongs to the
            // main view.
            AssertColourNear(img, new Vector3(corner.X + 3, corner.Y + 3, 0), ProbeScenes.MinimapBackground, "minimap background");
            AssertColourNear(img, minimap.WorldToScreenPoint(ProbeScenes.MinimapMarker), Color.Yellow, "marker in the minimap");
            AssertColourNear(img, new Vector3(corner.X - 10, corner.Y + 3, 0), new Color(0.1f, 0.1f, 0.1f), "main view beside the minimap");
            // The marker is on a layer the main camera does not draw.
            AssertColourNear(img, main.WorldToScreenPoint(ProbeScenes.MinimapMarker + new Vector3(0, 0.1f, 0)), new Color(0.56f, 0.57f, 0.6f), "ground under the hidden marker");
        }
    }

    [WindowFact]
    public void RenderTextureShowsUprightOnAQuad()
    {
        var img = WindowRun.Screenshot(output, "RenderTexture");
        if (img is null) return;
        var (h, main) = Predict("RenderTexture");
        using (h)
        {
            Camera texCam = null!;
            foreach (var c in Camera.AllCameras) if (c.TargetTexture is not null) texCam = c;
            // A viewport point of the texture camera, as it lands on the 4 m quad facing the main camera.
            Vector3 OnQuad(Vector3 viewport) => main.WorldToScreenPoint(ProbeScenes.ScreenQuad + new Vector3((viewport.X - 0.5f) * 4f, (0.5f - viewport.Y) * 4f, 0));
            // Viewport Y grows downwards, so OnQuad flips it: viewport (0.5, 0.25) lands 1 m above
            // the quad's centre.
            var boxInTexture = texCam.WorldToViewportPoint(ProbeScenes.TextureBoxAt);
            // The box must sit clearly off the middle, or its mirror point would fall on the box
            // too and the two colour checks could not tell an upright texture from a flipped one.
            Assert.True(boxInTexture.Y < 0.45f, "the probe box sits in the texture's upper half");
            AssertColourNear(img, OnQuad(boxInTexture), Color.Yellow, "box seen through the texture");
            AssertColourNear(img, OnQuad(new Vector3(0.5f, 1f - boxInTexture.Y, 0)), ProbeScenes.TextureBackground, "texture background (mirror of the box)");
        }
    }

    [WindowFact]
    public void OnlyRenderersACameraDrewCountAsVisibleAndHeadlessNoneDo()
    {
        var img = WindowRun.Screenshot(output, "Visibility", 5, out var printed);
        if (img is null) return;
        // Repeated lines collapse to one, so a value that changed between frames would leave an
        // extra line and fail the comparison, which also checks the order.
        var seen = printed.Split('\n').Where(l => l.StartsWith("visible ", StringComparison.Ordinal)).Select(l => l.Trim()).Distinct().ToList();
        Assert.Equal(new[] { "visible Red True", "visible Behind False", "visible Hidden False" }, seen);
        var (h, _) = Predict("Visibility");
        using (h)
            foreach (var name in VisibilityScene.Watched)
                Assert.False(SceneObject.Find(name)!.GetComponent<MeshRenderer>()!.IsVisible, name);
    }

    [Fact]
    public void SmallPartsOfOneLookDrawAsOneCallAndKeepTheirShapesAndColours()
    {
        // The report gets a folder of its own because Screenshot does not tell its caller which
        // folder it made.
        string report = Path.Combine(WindowRun.NewFolder("merged-parts"), "report.json");
        var img = WindowRun.Screenshot(output, "MergedParts", 5, "--report", report);
        if (img is null) return;
        var (h, main) = Predict("MergedParts");
        using (h)
        {
            foreach (var at in MergeScene.Boxes) AssertColourNear(img, main.WorldToScreenPoint(at), Color.Yellow, $"box at {at}");
            // A mirroring scale reverses a face's winding, so a quad merged without allowing for
            // that would be culled and show the background instead of cyan.
            for (int i = 0; i < MergeScene.Quads.Length; i++)
                AssertColourNear(img, main.WorldToScreenPoint(MergeScene.Quads[i]), Color.Cyan, i == MergeScene.MirroredQuad ? "mirrored quad" : $"quad {i}");
            // Between the boxes: nothing merged in where no part is.
            AssertColourNear(img, main.WorldToScreenPoint(new Vector3(0, 0.5f, 0)), new Color(0.1f, 0.1f, 0.1f), "gap between boxes");
        }
        // Screenshot returns only after the child has exited, so the report can be read here; a
        // missing one throws and fails the test.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        // Four boxes and three quads in two materials of one look (alike but for their colour): one call instead of seven.
        Assert.Equal(1.0, json.RootElement.GetProperty("drawCalls").GetDouble());
    }
}
