using Platform.Render;

namespace Platform.Kits.Paint;

/// <summary>
/// Something painted onto a layer's image in one go (a decal with its texture, colour and scale).
/// <see cref="PaintableTexture.Stamp"/> calls it with the active layer's texture and uploads the result.
/// </summary>
public interface IPaintStamp
{
    /// <summary>Changes the pixels of <paramref name="layer"/> (RGBA, row 0 at the top); called on the main thread.</summary>
    void Paint(Texture layer);
}
