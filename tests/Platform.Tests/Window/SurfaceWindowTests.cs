using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using WindowProbe;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>Each surface feature shows in the window, worked out by hand from flat colours: a shader built per feature set must not drop one.</summary>
public class SurfaceWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void TextureDetailLightAndFogEachShowOnTheirQuad()
    {
        var img = WindowRun.Screenshot(output, "Surfaces");
        if (img is null) return;
        using var h = new EngineHarness(ProbeScenes.Register);
        h.Load("Surfaces");
        h.Step();
        var cam = Camera.Main!;
        float g = SurfaceScene.Grey, d = SurfaceScene.DetailFill, lit = SurfaceScene.LitGrey;
        var cases = new (string What, Vector3 At, Vector3 Surface)[]
        {
            ("plain colour", SurfaceScene.PlainAt, Rgb(SurfaceScene.Plain)),
            ("texture", SurfaceScene.TexturedAt, Rgb(SurfaceScene.TextureFill)),
            ("uv detail (x2)", SurfaceScene.DetailUvAt, new Vector3(g * d * 2f)),
            ("world detail (two samples, x4)", SurfaceScene.DetailWorldAt, new Vector3(g * d * d * 4f)),
            // The light meets the face square on: ambient plus the full light.
            ("lit", SurfaceScene.LitAt, new Vector3(lit) * (Rgb(SurfaceScene.Ambient) + Vector3.One)),
        };
        foreach (var (what, at, surface) in cases)
        {
            // Per-pixel fog: the surface fades towards the fog colour by exp(-(distance x density)^2).
            float k = Vector3.Distance(cam.Transform.Position, at) * SurfaceScene.FogDensity;
            var expected = Vector3.Lerp(Rgb(SurfaceScene.Fog), surface, MathF.Exp(-k * k)) * 255f;
            var p = cam.WorldToScreenPoint(at);
            var (r, gr, b) = img[(int)p.X, (int)p.Y];
            bool near = Math.Abs(r - expected.X) < 12 && Math.Abs(gr - expected.Y) < 12 && Math.Abs(b - expected.Z) < 12;
            Assert.True(near, $"{what} at ({(int)p.X}, {(int)p.Y}) is ({r}, {gr}, {b}), expected about ({expected.X:0}, {expected.Y:0}, {expected.Z:0})");
        }
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
