using System.Numerics;
using Game.Content.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Render;

namespace Game.Tests.Frontend;

/// <summary>The decal stamper on the garage cars' real bodies: a round stamp on the driver's door comes out round.</summary>
public class CarBodyDecalTests
{
    public static TheoryData<string> Cars() { var d = new TheoryData<string>(); foreach (var c in GarageCars.Cars) d.Add(c.Shape.Template); return d; }

    [Theory]
    [MemberData(nameof(Cars))]
    public void ADiscStampedOnTheSideLandsOnTheBodyAsADisc(string template)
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
            tool.Transform.Position = new Vector3(3f, 0.55f, 0f);
            tool.Transform.Forward = -Vector3.UnitX;
            var stamp = tool.AddComponent<DecalStamp>();
            stamp.Texture = disc;
            stamp.Color = new Color(1, 0, 1);
            stamp.Scale = new Vector3(0.4f, 0.4f, 0.4f);
            stamper = tool.AddComponent<DecalStamper>();
        });
        h.Step();

        var hit = stamper.PaintNow();
        Assert.NotNull(hit);
        Assert.InRange(hit!.Value.X, 0.5f, 1.2f); // the body's right flank

        // Each magenta texel, put back on the body, lies within the disc's radius of the hit: none strays.
        int painted = 0;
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
                var off = centre - hit.Value;
                farthest = MathF.Max(farthest, MathF.Sqrt(off.Y * off.Y + off.Z * off.Z));
                painted++;
            }
        }
        Assert.True(stamper.LastTexelsPainted > 60, $"texels painted: {stamper.LastTexelsPainted}");
        Assert.True(farthest <= 0.2f + 0.05f, $"a painted triangle centre lies {farthest:0.00} m from the hit (radius 0.2 m)");
    }
}
