using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Procedural meshes centred on their origin, with normals, uvs and bounds. Every triangle faces
/// outward: its outward side is the one (b−a)×(c−a) points to.
/// </summary>
public static partial class MeshFactory
{
    /// <summary>A box of the given size (metres), 4 vertices per face so faces shade flat.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var v = new List<Vector3>(24); var n = new List<Vector3>(24); var uv = new List<Vector2>(24); var t = new List<int>(36);
        void Face(Vector3 normal, Vector3 up)
        {
            var right = Vector3.Cross(up, normal);
            Vector3 c = normal * h, r = right * h, u = up * h;
            Quad(v, n, uv, t, c - r - u, c + r - u, c + r + u, c - r + u, normal);
        }
        Face(Vector3.UnitX, Vector3.UnitY); Face(-Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ); Face(-Vector3.UnitY, -Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitY); Face(-Vector3.UnitZ, Vector3.UnitY);
        return Finish(name, v, n, uv, t);
    }

    /// <summary>A flat square of <paramref name="width"/> × <paramref name="length"/> metres in the XZ plane facing +Y, split into cells.</summary>
    public static Mesh Plane(float width, float length, int cellsX = 1, int cellsZ = 1, string name = "Plane")
    {
        cellsX = Math.Max(1, cellsX); cellsZ = Math.Max(1, cellsZ);
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                float fx = (float)x / cellsX, fz = (float)z / cellsZ;
                v.Add(new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * length));
                n.Add(Vector3.UnitY);
                uv.Add(new Vector2(fx, fz));
            }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * row + x, b = a + 1, c = a + row, d = c + 1;
                // (c−a)×(b−a) points up for +z then +x, so list a, c, b.
                t.Add(a); t.Add(c); t.Add(b);
                t.Add(b); t.Add(c); t.Add(d);
            }
        return Finish(name, v, n, uv, t);
    }

    /// <summary>An upright cylinder of <paramref name="radius"/> and <paramref name="height"/> (along Y), capped.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        segments = Math.Max(3, segments);
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        float hh = height * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            v.Add(dir * radius + new Vector3(0, -hh, 0)); n.Add(dir); uv.Add(new Vector2((float)i / segments, 0));
            v.Add(dir * radius + new Vector3(0, hh, 0)); n.Add(dir); uv.Add(new Vector2((float)i / segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            // Angle grows clockwise seen from above (sin on x, cos on z): bottom, next bottom, top faces outward.
            t.Add(b0); t.Add(b1); t.Add(t0);
            t.Add(b1); t.Add(t1); t.Add(t0);
        }
        Cap(v, n, uv, t, radius, hh, segments, up: true);
        Cap(v, n, uv, t, radius, -hh, segments, up: false);
        return Finish(name, v, n, uv, t);
    }

    /// <summary>A UV sphere of <paramref name="radius"/>.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        segments = Math.Max(3, segments); rings = Math.Max(2, rings);
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(a));
                v.Add(dir * radius); n.Add(dir); uv.Add(new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                // Next segment (+x at the front) then next ring (down): listing the ring first faces outward.
                if (r > 0) { t.Add(a); t.Add(c); t.Add(b); }
                if (r < rings - 1) { t.Add(b); t.Add(c); t.Add(d); }
            }
        return Finish(name, v, n, uv, t);
    }

    static void Cap(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t, float radius, float y, int segments, bool up)
    {
        int centre = v.Count;
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        v.Add(new Vector3(0, y, 0)); n.Add(normal); uv.Add(new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            v.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius)); n.Add(normal);
            uv.Add(new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            int p = centre + 1 + i, q = p + 1;
            if (up) { t.Add(centre); t.Add(p); t.Add(q); } else { t.Add(centre); t.Add(q); t.Add(p); }
        }
    }

    // Adds a quad a-b-c-d given counter-clockwise as seen from the side it faces, made to face `normal`.
    static void Quad(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = v.Count;
        v.Add(a); v.Add(b); v.Add(c); v.Add(d);
        for (int k = 0; k < 4; k++) n.Add(normal);
        uv.Add(new Vector2(0, 0)); uv.Add(new Vector2(1, 0)); uv.Add(new Vector2(1, 1)); uv.Add(new Vector2(0, 1));
        AddFacing(t, v, i, i + 1, i + 2, normal);
        AddFacing(t, v, i, i + 2, i + 3, normal);
    }

    /// <summary>Adds triangle (a, b, c), swapping two corners when needed so it faces <paramref name="outward"/>.</summary>
    internal static void AddFacing(List<int> t, List<Vector3> v, int a, int b, int c, Vector3 outward)
    {
        var f = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(f, outward) >= 0) { t.Add(a); t.Add(b); t.Add(c); }
        else { t.Add(a); t.Add(c); t.Add(b); }
    }

    static Mesh Finish(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t)
    {
        var m = new Mesh(name) { Vertices = v.ToArray(), Normals = n.ToArray(), Uv = uv.ToArray(), Triangles = t.ToArray() };
        m.RecalculateBounds();
        m.MarkChanged();
        return m;
    }
}
