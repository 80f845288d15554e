using System.Numerics;
using Platform.Hosts;
using Platform.Render;
using WindowProbe;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>In the real window a camera's level-of-detail scale makes it draw a mesh's far copy nearer than the mesh asks.</summary>
public class LodWindowTests(ITestOutputHelper output)
{
    static bool Red((byte R, byte G, byte B) c) => c.R > 150 && c.G < 70 && c.B < 70;

    [WindowFact]
    public void AScaledCameraDrawsTheFarCopyWhereTheOtherDrawsTheMesh()
    {
        var points = new List<(string What, Vector3 At, bool Red)>();
        using (var h = new EngineHarness(ProbeScenes.Register))
        {
            h.Load("Lod");
            h.Step();
            foreach (var cam in Camera.AllCameras)
            {
                bool scaled = cam.LodDistanceScale > 1f;
                string who = scaled ? "scaled camera" : "plain camera";
                // The slab's middle shows either way; two thirds of the way out only the slab itself reaches.
                points.Add((who + ": middle", cam.WorldToScreenPoint(LodScene.SlabAt), true));
                points.Add((who + ": side", cam.WorldToScreenPoint(LodScene.SlabAt + new Vector3(LodScene.HalfWidth * 0.66f, 0, 0)), !scaled));
            }
        }
        Assert.Equal(4, points.Count);
        var img = WindowRun.Screenshot(output, "Lod", 5);
        if (img is null) return;
        foreach (var (what, at, red) in points)
            Assert.True(Red(img[(int)at.X, (int)at.Y]) == red, $"{what} at {at} is {img[(int)at.X, (int)at.Y]}, expected {(red ? "the slab" : "background")}");
    }
}
