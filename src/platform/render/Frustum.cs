using System.Numerics;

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
    public static Frustum Of(Camera camera) => new(camera.WorldToCameraMatrix * camera.ProjectionMatrix);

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
