using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Kits.Paint;

/// <summary>
/// The decal a <see cref="DecalStamper"/> on the same object paints: an image, a tint and a size.
/// <see cref="Scale"/> is in metres on the object's own axes: X across, Y up (as seen from the
/// object, looking along its forward axis) and Z the depth the stamp reaches in front of and behind
/// the surface it hits, so a curved body is painted where it bends away, and a part behind is not.
/// </summary>
public sealed class DecalStamp : Behaviour
{
    /// <summary>The decal's image (RGBA; its alpha cuts the shape out). Null paints nothing.</summary>
    public Texture? Texture;

    /// <summary>Multiplies the image's colour and alpha.</summary>
    public Color Color = Color.White;

    /// <summary>Width, height and depth of the stamp in metres.</summary>
    public Vector3 Scale = new(0.5f, 0.5f, 0.5f);

    /// <summary>Multiplies the stamp's size on every axis (a size handle's step).</summary>
    public void ScaleMultiply(float factor) => Scale *= factor;
}
