using System.Numerics;
using Platform.Core;

namespace Platform.Render;

public static partial class MeshFactory
{
    /// <summary>
    /// A flat strip of <paramref name="width"/> metres along a polyline, facing <paramref name="up"/>
    /// (roads, barriers laid flat, skid strips). u runs across (0 left, 1 right), v along the length in
    /// metres divided by <paramref name="uvMetresPerRepeat"/>. A closed line joins its ends.
    /// </summary>
    public static Mesh Ribbon(IReadOnlyList<Vector3> points, float width, Vector3 up, bool closed = false, float uvMetresPerRepeat = 1f, string name = "Ribbon")
    {
        var mesh = new Mesh(name);
        FillRibbon(mesh, points, width, up, closed, uvMetresPerRepeat);
        return mesh;
    }

    /// <summary>Rebuilds <paramref name="mesh"/> as a ribbon (reusing its arrays when the point count is unchanged).</summary>
    public static void FillRibbon(Mesh mesh, IReadOnlyList<Vector3> points, float width, Vector3 up, bool closed = false, float uvMetresPerRepeat = 1f)
    {
        int count = points.Count;
        if (count < 2) { mesh.Clear(); return; }
        int rows = closed ? count + 1 : count;
        int vc = rows * 2, tc = (rows - 1) * 6;
        if (mesh.Vertices.Length != vc) { mesh.Vertices = new Vector3[vc]; mesh.Normals = new Vector3[vc]; mesh.Uv = new Vector2[vc]; mesh.Colors = Array.Empty<Color>(); }
        if (mesh.Triangles.Length != tc) mesh.Triangles = new int[tc];
        up = Vec3.Normalized(up);
        float half = width * 0.5f, along = 0f, per = uvMetresPerRepeat <= 0 ? 1f : uvMetresPerRepeat;
        for (int i = 0; i < rows; i++)
        {
            var p = points[i % count];
            var prev = i > 0 ? points[(i - 1) % count] : closed ? points[count - 1] : p;
            var next = i < count - 1 || closed ? points[(i + 1) % count] : p;
            var dir = Vec3.Normalized(next - prev);
            if (dir == Vector3.Zero) dir = Vector3.UnitZ;
            // In our numbers (Y up, Z forward), up × forward points to the right.
            var right = Vec3.Normalized(Vector3.Cross(up, dir));
            if (i > 0) along += Vector3.Distance(points[(i - 1) % count], p);
            mesh.Vertices[i * 2] = p - right * half;
            mesh.Vertices[i * 2 + 1] = p + right * half;
            mesh.Normals[i * 2] = up; mesh.Normals[i * 2 + 1] = up;
            mesh.Uv[i * 2] = new Vector2(0, along / per);
            mesh.Uv[i * 2 + 1] = new Vector2(1, along / per);
        }
        for (int i = 0; i < rows - 1; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3, k = i * 6;
            // left, next left, right: (l1−l0)×(r0−l0) = forward × right = up.
            mesh.Triangles[k] = l0; mesh.Triangles[k + 1] = l1; mesh.Triangles[k + 2] = r0;
            mesh.Triangles[k + 3] = r0; mesh.Triangles[k + 4] = l1; mesh.Triangles[k + 5] = r1;
        }
        mesh.RecalculateBounds();
        mesh.MarkChanged();
    }
}
