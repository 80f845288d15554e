/*
 * Checks a PNG codec by itself, then paint layers that cover a renderer's material with an image
 * of their own. Part builds a mesh whose material has a blue tint and its own texture, plus a red
 * layer that starts inactive. Activating, stamping, repainting or loading puts the layer's image
 * on the material, and deactivating gives the old look back. Saving writes the image as Base64 PNG
 * text to the engine's store under the layer's SaveName, so the save tests read, replace or count
 * store entries directly.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Render;

namespace Platform.Tests.Kits;

public class PaintKitTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Red is the layer's fill and blue the material's tint and the stamped dots, so a pixel's
    /// colour tells whether it was filled or painted.
    /// </summary>
    static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    // A body part with a tinted material carrying a texture of its own, and a paint layer on it.
    (PaintableTexture Layer, MeshRenderer Renderer, Texture Original) Part(string saveName = "car/body", int size = 8)
    {
        PaintableTexture layer = null!;
        MeshRenderer renderer = null!;
        var original = new Texture(2, 2, true, "decals");
        _h.Build(() =>
        {
            var o = new SceneObject("Body");
            o.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
            renderer = o.AddComponent<MeshRenderer>();
            // The tint and the texture both differ from what the layer shows, so a test can see
            // that the two are covered and later restored.
            renderer.SharedMaterial = new Material(ShaderKind.Lit, "paint") { Color = Blue, MainTexture = original };
            layer = o.AddComponent<PaintableTexture>();
            layer.SaveName = saveName;
            layer.Width = layer.Height = size;
            layer.BaseColor = Red;
        });
        return (layer, renderer, original);
    }

    /// <summary>
    /// Width, height and random seed. The sizes include a single pixel and uneven shapes, and the
    /// fixed seed makes a failure repeatable. At four bytes per pixel, 17 by 5 is 340 bytes.
    /// </summary>
    public static TheoryData<int, int, int> Sizes => new() { { 1, 1, 1 }, { 3, 2, 2 }, { 64, 64, 3 }, { 17, 5, 4 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PngRoundTripKeepsEveryByte(int w, int h, int seed)
    {
        var pixels = new byte[w * h * 4];
        new Random(seed).NextBytes(pixels);
        var png = PngCodec.Encode(w, h, pixels);
        Assert.True(PngCodec.TryDecode(png, out int dw, out int dh, out var back, out var error), error);
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(pixels, back);
    }

    /// <summary>
    /// Ways to spoil a valid file, with a label for the failure message. The bit flip works on a
    /// clone, 20 bytes from the end and so ahead of the end chunk, which is 12 bytes long and is
    /// what the last entry cuts off.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "not a png", _ => "hello, world"u8.ToArray() },
        { "cut in half", p => p[..(p.Length / 2)] },
        { "one bit flipped in the pixels", p => { var c = (byte[])p.Clone(); c[c.Length - 20] ^= 0x10; return c; } },
        { "no end chunk", p => p[..^12] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedPngIsRefusedNotRead(string what, Func<byte[], byte[]> damage)
    {
        var png = PngCodec.Encode(4, 4, new byte[64]);
        Assert.False(PngCodec.TryDecode(damage(png), out _, out _, out _, out var error), what);
        // A refusal must come back as false with a reason, not as an exception.
        Assert.NotEmpty(error);
    }

    [Fact]
    public void ActivateCoversTheMaterialAndDeactivateGivesItBack()
    {
        var (layer, renderer, original) = Part();
        layer.Activate();
        // The material is read from the renderer again after Deactivate, so the checks hold
        // whether the layer edits a material or swaps it.
        var m = renderer.SharedMaterial!;
        Assert.Same(layer.Current, m.MainTexture);
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(Red, layer.Current!.GetPixel(3, 3));

        layer.Deactivate();
        Assert.False(layer.IsActivated);
        Assert.Same(original, renderer.SharedMaterial!.MainTexture);
        Assert.Equal(Blue, renderer.SharedMaterial.Color);
    }

    /// <summary>
    /// Paints one pixel, so a test can name the exact spot that must change, survive a save or be
    /// wiped.
    /// </summary>
    sealed class Dot(int x, int y, Color c) : IPaintStamp
    {
        public void Paint(Texture layer) => layer.SetPixel(x, y, c);
    }

    [Fact]
    public void RepaintPutsAnOffLayerOnAndRefillsAnActiveOneInItsOwnImage()
    {
        var (layer, renderer, _) = Part();
        // On an inactive layer Repaint activates it. On an active one it must keep the same
        // Texture object, because the material already points at it, and refill it with the
        // current BaseColor.
        layer.Repaint();
        var image = layer.Current;
        Assert.Same(image, renderer.SharedMaterial!.MainTexture);

        var blue = new Color(0, 0, 1, 1);
        layer.BaseColor = blue;
        layer.Repaint();
        Assert.Same(image, layer.Current);
        Assert.Equal(blue, layer.Current!.GetPixel(3, 3));
    }

    [Fact]
    public void SavedLayerComesBackPixelForPixelFromBase64PngText()
    {
        var (layer, _, _) = Part();
        // The layer was not activated first: Stamp puts it on, which is why the Save that follows
        // has an image to write.
        layer.Stamp(new Dot(2, 5, Blue));
        Assert.True(layer.Save());
        string text = _h.Engine.Store.GetString("car/body");
        Assert.StartsWith("iVBORw0KGgo", text); // Base64 of the PNG signature
        // Cloned because Clear and Load may write into the same array, and comparing that array
        // with itself would prove nothing.
        var saved = (byte[])layer.Current!.Pixels!.Clone();

        layer.Clear();
        Assert.Equal(Red, layer.Current.GetPixel(2, 5));
        Assert.True(layer.Load());
        Assert.Equal(saved, layer.Current.Pixels);
        Assert.Equal(Blue, layer.Current.GetPixel(2, 5));

        // A fresh, inactive layer under the same name loads the image too (at the image's size).
        var (other, renderer, _) = Part("car/body", size: 32);
        Assert.True(other.Load());
        Assert.Equal((8, 8), (other.Current!.Width, other.Current.Height));
        Assert.Same(other.Current, renderer.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void NothingSavedLeavesThePartAsItWas()
    {
        var (layer, renderer, original) = Part();
        // Having no save is a normal case: Load returns false, logs no error and does not activate
        // the layer. A damaged save, by contrast, logs one error.
        Assert.False(layer.Load());
        Assert.False(layer.IsActivated);
        Assert.Same(original, renderer.SharedMaterial!.MainTexture);
        Assert.Empty(_h.Errors);
    }

    /// <summary>
    /// Each entry fails at a later stage: the text decoding, the image signature, then the image
    /// body. A PNG's signature and header chunk take 33 bytes, so 40 bytes stop just inside the
    /// next chunk.
    /// </summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "not Base64", "%%% not base64 %%%" },
        { "Base64 of a non-image", Convert.ToBase64String("just text"u8.ToArray()) },
        { "a truncated image", Convert.ToBase64String(PngCodec.Encode(8, 8, new byte[256])[..40]) },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void DamagedSaveLogsOnceAndLeavesTheLayerClear(string what, string text)
    {
        var (layer, _, _) = Part();
        layer.Activate();
        // Without this dot, the red pixel checked at the end would not show whether the failed
        // load cleared the layer or left it alone.
        layer.Stamp(new Dot(1, 1, Blue));
        _h.Engine.Store.SetString("car/body", text);
        Assert.False(layer.Load(), what);
        Assert.Single(_h.Errors);
        Assert.Contains("car/body", _h.Errors[0].Message);
        Assert.Equal(Red, layer.Current!.GetPixel(1, 1));
    }

    [Fact]
    public void ClearSaveForgetsTheImageButNotTheLayer()
    {
        var (layer, _, _) = Part();
        layer.Activate();
        layer.Save();
        // Removes the stored entry and leaves the layer active, so a later Load finds nothing and
        // returns false.
        layer.ClearSave();
        Assert.False(_h.Engine.Store.HasKey("car/body"));
        Assert.True(layer.IsActivated);
        Assert.False(layer.Load());
    }

    [Fact]
    public void LayerWithoutANameOrImageSavesNothing()
    {
        var (unnamed, _, _) = Part(saveName: "");
        unnamed.Activate();
        Assert.False(unnamed.Save());
        var (inactive, _, _) = Part();
        // This layer has its default name but was never activated, so it has no image to encode. A
        // refused Save must leave no entry behind, hence the count of 0.
        Assert.False(inactive.Save());
        Assert.Equal(0, _h.Engine.Store.Count);
    }
}
