using System.Numerics;
using Game.Content.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Render;

namespace Game.Tests.Frontend;

/// <summary>The decal stamper on the garage cars' real bodies: a round stamp on the driver's door or on the tail comes out round, and only there.</summary>
public class CarBodyDecalTests
{
    public static TheoryData<string> Cars() { var d = new TheoryData<string>(); foreach (var c in GarageCars.Cars) d.Add(c.Shape.Template); return d; }

    [Theory]
    [MemberData(nameof(Cars))]
    public void ADiscStampedOnTheSideLandsOnTheBodyAsADisc(string template)
    {
        var (hit, farthest, texels) = Stamp(template, new Vector3(3f, 0.55f, 0f), -Vector3.UnitX);
        Assert.InRange(hit.X, 0.5f, 1.2f); // the body's right flank
        Assert.True(texels > 60, $"texels painted: {texels}");
        Assert.True(farthest <= 0.2f + 0.05f, $"a painted triangle centre lies {farthest:0.00} m from the hit (radius 0.2 m)");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void ADiscStampedOnTheTailStaysOnTheTail(string template)
    {
        var (hit, farthest, texels) = Stamp(template, new Vector3(0f, 0.5f, -3.8f), Vector3.UnitZ);
        Assert.True(hit.Z < -1.5f, $"the stamp hit {hit}, not the tail");
        Assert.True(texels > 20, $"texels painted: {texels}");
        Assert.True(farthest <= 0.2f + 0.1f, $"a painted triangle centre lies {farthest:0.00} m from the hit (radius 0.2 m)");
    }

    // Stamps a 0.4 m magenta disc from a tool at `from` looking along `forward`; returns the hit, how far
    // the farthest painted triangle centre lies from it (across the stamp's direction) and the texels painted.
    static (Vector3 Hit, float Farthest, int Texels) Stamp(string template, Vector3 from, Vector3 forward)
    {
        using var h = new EngineHarness(GameSetup.Register);
        DecalStamper stamper = null!;
        SceneObject car = null!;
        var disc = new Texture(64, 64, true, "disc");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                disc.SetPixel(x, y, (x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) < 32 * 32 ? Color.White : new Color(1, 1, 1, 0));
        h.Build(() =>
        {
            car = EngineObject.Instantiate(h.Engine.Templates.Get(template)!);
            var tool = new SceneObject("Decal Tool");
            tool.Transform.Position = from;
            tool.Transform.Forward = forward;
            var stamp = tool.AddComponent<DecalStamp>();
            stamp.Texture = disc;
            stamp.Color = new Color(1, 0, 1);
            stamp.Scale = new Vector3(0.4f, 0.4f, 0.4f);
            stamper = tool.AddComponent<DecalStamper>();
        });
        h.Step();

        var hit = stamper.PaintNow();
        Assert.NotNull(hit);

        // Each magenta texel, put back on the body, lies within the disc's radius of the hit: none strays.
        float farthest = 0;
        foreach (var layer in car.GetComponentsInChildren<PaintableTexture>())
        {
            var tex = layer.Current;
            if (tex is null) continue;
            var mesh = layer.GetComponent<MeshFilter>()!.SharedMesh!;
            var toWorld = layer.Transform.LocalToWorld;
            for (int t = 0; t + 2 < mesh.Triangles.Length; t += 3)
            {
                int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
                // Sample each triangle's centre: a painted centre must be near the hit.
                var uv = (mesh.Uv[a] + mesh.Uv[b] + mesh.Uv[c]) / 3f;
                var px = tex.GetPixel(Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1), Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1));
                if (!(px.R > 0.9f && px.G < 0.1f && px.B > 0.9f)) continue;
                var centre = Vector3.Transform((mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f, toWorld);
                var off = centre - hit!.Value;
                off -= Vector3.Dot(off, forward) * forward;
                farthest = MathF.Max(farthest, off.Length());
            }
        }
        return (hit!.Value, farthest, stamper.LastTexelsPainted);
    }
}
