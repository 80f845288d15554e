using Platform.Core;
using Platform.Render;

namespace Platform.Tests.Render;

/// <summary>A texture made with a painter paints its pixels once, on their first read.</summary>
public class PaintedTextureTests
{
    static readonly Color Red = new(1f, 0f, 0f);

    static Texture Striped(Action onPaint) => new(4, 2, tex =>
    {
        onPaint();
        Assert.Equal(4 * 2 * 4, tex.Pixels!.Length); // the painter gets the whole, zeroed image
        Assert.All(tex.Pixels, b => Assert.Equal(0, b));
        for (int x = 0; x < tex.Width; x += 2) tex.SetPixel(x, 1, Red);
    }, "Striped");

    [Fact]
    public void NothingIsPaintedUntilThePixelsAreRead()
    {
        int painted = 0;
        var tex = Striped(() => painted++);
        Assert.True(tex.PixelsPending);
        Assert.Equal((4, 2, "Striped"), (tex.Width, tex.Height, tex.Name));
        Assert.Equal(1, tex.Version); // counts as applied: the first draw uploads it
        Assert.Equal(0, painted);
    }

    public static TheoryData<string, Func<Texture, Color>> FirstReads => new()
    {
        { "GetPixel", t => t.GetPixel(2, 1) },
        { "Pixels", t => Color.FromBytes(t.Pixels![24], t.Pixels[25], t.Pixels[26], t.Pixels[27]) },
    };

    [Theory]
    [MemberData(nameof(FirstReads))]
    public void TheFirstReadPaintsOnceAndLaterReadsSeeThePaint(string read, Func<Texture, Color> first)
    {
        int painted = 0;
        var tex = Striped(() => painted++);
        Assert.Equal(Red, first(tex));
        Assert.False(tex.PixelsPending, read);
        Assert.Equal(Color.Clear, tex.GetPixel(1, 1));
        tex.SetPixel(1, 0, Red); // changes after painting stay
        Assert.Equal(Red, tex.GetPixel(1, 0));
        Assert.Equal(1, painted);
        Assert.Equal(1, tex.Version);
    }

    [Fact]
    public void PixelsLetGoAfterUploadArePaintedAgainUnlessChangesWereApplied()
    {
        int painted = 0;
        var tex = Striped(() => painted++);
        Assert.Equal(Red, tex.GetPixel(2, 1));
        tex.ReleasePaintedPixels();
        Assert.True(tex.PixelsPending);
        Assert.Equal(Red, tex.GetPixel(2, 1)); // the same image, made again
        Assert.Equal(Color.Clear, tex.GetPixel(1, 1));
        Assert.Equal(2, painted);
        Assert.Equal(1, tex.Version); // nothing to upload again

        tex.SetPixel(1, 1, Red);
        tex.Apply();
        tex.ReleasePaintedPixels(); // an applied change cannot be painted again: it stays
        Assert.False(tex.PixelsPending);
        Assert.Equal(Red, tex.GetPixel(1, 1));
        Assert.Equal(2, painted);
    }

    [Fact]
    public void APlainTextureHasItsPixelsAtOnce() => Assert.False(new Texture(2, 2).PixelsPending);
}
