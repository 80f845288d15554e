using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// The six planes of what a view-projection matrix keeps (row vectors, depth −1..1), taken from the
/// matrix itself, so perspective, orthographic, oblique (a mirror's) and any explicitly set
/// projection cull alike. Build it once per camera render; testing a box costs six dot products.
/// </summary>
public readonly struct Frustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of <paramref name="viewProjection"/> = world-to-camera × projection (row vectors).</summary>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // clip = (p, 1) · M, so each clip coordinate is p against a column of M.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x; _right = w - x;
        _bottom = w + y; _top = w - y;
        _near = w + z; _far = w - z;
    }

    /// <summary>The frustum a camera draws with now (its view and projection, custom ones included).</summary>
    public static Frustum Of(Camera camera)
    {
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        if (camera.CullArea is not Rect area || area.Width <= 0f || area.Height <= 0f) return new(viewProjection);
        return new(viewProjection * Narrowing(area));
    }

    /// <summary>
    /// Maps the part of clip space under a viewport rectangle (origin top-left) onto the whole of it,
    /// so the planes taken from the product bound that rectangle: x' = (x − c·w) / s for each axis.
    /// </summary>
    static Matrix4x4 Narrowing(Rect area)
    {
        float x0 = area.X * 2f - 1f, x1 = area.XMax * 2f - 1f;
        float y0 = 1f - area.YMax * 2f, y1 = 1f - area.Y * 2f; // viewport y runs down, clip y up
        float sx = (x1 - x0) * 0.5f, sy = (y1 - y0) * 0.5f;
        float cx = (x1 + x0) * 0.5f, cy = (y1 + y0) * 0.5f;
        return new Matrix4x4(
            1f / sx, 0f, 0f, 0f,
            0f, 1f / sy, 0f, 0f,
            0f, 0f, 1f, 0f,
            -cx / sx, -cy / sy, 0f, 1f);
    }

    /// <summary>False only when the world-space box lies wholly outside one of the planes (a box near a corner may pass).</summary>
    public bool Intersects(in BoundsBox box)
    {
        var c = box.Center;
        var e = box.Extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e)
            && Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    static bool Inside(in Vector4 p, Vector3 c, Vector3 e)
    {
        float distance = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
        float reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
        return distance + reach >= 0f;
    }
}
