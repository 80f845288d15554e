using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Render;

namespace Platform.Tests.Kits;

/// <summary>The decal stamper: where a stamp lands on a part whose UVs stretch, and what it leaves alone.</summary>
public class DecalStamperTests : IDisposable
{
    const int LayerSize = 128;
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    // A 2 m square at z = 0 facing -Z. Its U spans the texture across (64 texels a metre) but its V only
    // half of it (32 texels a metre), so a square stamp must come out twice as wide as tall in texels.
    static Mesh StretchedQuad()
    {
        var m = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) },
            Uv = new[] { new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0), new Vector2(0, 0) },
            Triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    // A decal image whose opaque part is the given quarter (or the whole image).
    static Texture Decal(string opaque)
    {
        var t = new Texture(16, 16, true, "decal");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                bool left = x < 8, top = y < 8;
                bool on = opaque switch { "all" => true, "top left" => left && top, "bottom right" => !left && !top, _ => false };
                t.SetPixel(x, y, on ? Color.White : new Color(1, 1, 1, 0));
            }
        return t;
    }

    (PaintableTexture Layer, DecalStamper Stamper, DecalStamp Stamp) Scene(Vector3 toolAt, Vector3 toolForward, string opaque = "all")
    {
        PaintableTexture layer = null!;
        DecalStamper stamper = null!;
        DecalStamp stamp = null!;
        _h.Build(() =>
        {
            var body = new SceneObject("Body");
            body.AddComponent<MeshFilter>().SharedMesh = StretchedQuad();
            body.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "paint");
            layer = body.AddComponent<PaintableTexture>();
            layer.SaveName = "test/body";
            layer.Width = layer.Height = LayerSize;
            layer.BaseColor = Color.White;

            var tool = new SceneObject("Decal Tool");
            tool.Transform.Position = toolAt;
            tool.Transform.Forward = toolForward;
            stamp = tool.AddComponent<DecalStamp>();
            stamp.Texture = Decal(opaque);
            stamp.Color = new Color(1, 0, 0);
            stamp.Scale = new Vector3(0.5f, 0.5f, 0.5f);
            stamper = tool.AddComponent<DecalStamper>();
        });
        _h.Step();
        layer.Activate();
        return (layer, stamper, stamp);
    }

    // The box of texels the stamp turned red: (first column, first row, columns, rows), or null.
    static (int X, int Y, int W, int H)? Painted(Texture t)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                if (c.R > 0.9f && c.G < 0.1f) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
            }
        return x1 < 0 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    // The tool 1 m in front of the square, aimed at (0.25, 0.25): the stamp covers x, y in 0..0.5 m,
    // which is columns 64..95 and rows 16..31 of the layer (v = 0 is row 0, at the square's top).
    public static TheoryData<string, int, int, int, int> Shapes => new()
    {
        { "all", 64, 16, 32, 16 },
        { "top left", 64, 16, 16, 8 },
        { "bottom right", 80, 24, 16, 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AStampLandsWhereItIsAimedInTheShapeOfItsImageWhateverTheUvStretch(string opaque, int x, int y, int w, int h)
    {
        var (layer, stamper, _) = Scene(new Vector3(0.25f, 0.25f, -1), Vector3.UnitZ, opaque);
        var hit = stamper.PaintNow();
        Assert.NotNull(hit);
        Assert.Equal(0.25f, hit!.Value.X, 3);
        Assert.Equal(0f, hit.Value.Z, 3);
        var box = Painted(layer.Current!);
        Assert.NotNull(box);
        Assert.InRange(box!.Value.X, x - 1, x + 1);
        Assert.InRange(box.Value.Y, y - 1, y + 1);
        Assert.InRange(box.Value.W, w - 1, w + 1);
        Assert.InRange(box.Value.H, h - 1, h + 1);
        Assert.InRange(stamper.LastTexelsPainted, (w - 1) * (h - 1), (w + 1) * (h + 1));
    }

    public static TheoryData<string, Vector3, Vector3> Misses => new()
    {
        { "aimed away", new Vector3(0, 0, -1), -Vector3.UnitZ },
        { "from behind the surface", new Vector3(0, 0, 1), -Vector3.UnitZ },
        { "out of reach", new Vector3(0, 0, -5), Vector3.UnitZ },
        { "past the edge", new Vector3(1.5f, 0, -1), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void WithNoSurfaceInFrontWithinReachNothingIsPainted(string _, Vector3 at, Vector3 forward)
    {
        var (layer, stamper, _) = Scene(at, forward);
        var before = (byte[])layer.Current!.Pixels!.Clone();
        Assert.Null(stamper.PaintNow());
        Assert.Equal(before, layer.Current!.Pixels);
    }

    [Fact]
    public void AScaledStampGrowsOnTheBodyAndASavedLayerLoadsBackByteForByte()
    {
        var (layer, stamper, stamp) = Scene(new Vector3(0, 0, -1), Vector3.UnitZ);
        stamp.ScaleMultiply(2f);
        stamper.PaintNow();
        var box = Painted(layer.Current!)!.Value;
        Assert.InRange(box.W, 63, 65); // 1 m across at 64 texels a metre
        Assert.InRange(box.H, 31, 33);

        var stamped = (byte[])layer.Current!.Pixels!.Clone();
        Assert.True(layer.Save());
        layer.Deactivate();
        Assert.True(layer.Load());
        Assert.Equal(stamped, layer.Current!.Pixels);
    }
}
