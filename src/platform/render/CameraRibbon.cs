using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Writes a strip through world-space points that turns to face a camera (lines and trails): two
/// vertices per point, spread across the view by that point's width, coloured per point. The
/// mesh's arrays grow when needed and are otherwise reused, so rebuilding every frame allocates nothing.
/// </summary>
internal static class CameraRibbon
{
    /// <summary>
    /// Rebuilds <paramref name="mesh"/> (world space) through the first <paramref name="count"/> points;
    /// <paramref name="loop"/> joins the last point back to the first. Fewer than two points draw nothing.
    /// </summary>
    public static void Build(Mesh mesh, Vector3[] points, float[] widths, Color[] colors, int count, bool loop, Vector3 cameraPosition, Vector3 cameraUp)
    {
        if (count < 2) { mesh.SetUsedCounts(0, 0); mesh.SetBounds(default); mesh.MarkChanged(); return; }
        int rows = loop ? count + 1 : count;
        int vc = rows * 2, ic = (rows - 1) * 6;
        if (mesh.Vertices.Length < vc)
        {
            int cap = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vc);
            mesh.Vertices = new Vector3[cap]; mesh.Normals = new Vector3[cap]; mesh.Uv = new Vector2[cap]; mesh.Colors = new Color[cap];
        }
        if (mesh.Triangles.Length < ic) mesh.Triangles = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)ic)];

        float total = 0;
        for (int i = 1; i < rows; i++) total += Vector3.Distance(points[(i - 1) % count], points[i % count]);
        float along = 0;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        var lastSide = Vector3.Zero;
        for (int i = 0; i < rows; i++)
        {
            int at = i % count;
            var p = points[at];
            var prev = i > 0 ? points[(i - 1) % count] : loop ? points[count - 1] : p;
            var next = i < count - 1 || loop ? points[(i + 1) % count] : p;
            if (i > 0) along += Vector3.Distance(prev, p);
            var tangent = next - prev;
            var view = Vec3.Normalized(cameraPosition - p);
            // view × tangent lies across the strip in the view plane; (next row − row) × side then faces the camera.
            var side = Vector3.Cross(view, tangent);
            float len = side.Length();
            if (len < 1e-6f) side = lastSide != Vector3.Zero ? lastSide : Vec3.Normalized(Vector3.Cross(view, cameraUp));
            else side /= len;
            lastSide = side;
            float h = widths[at] * 0.5f;
            int v = i * 2;
            mesh.Vertices[v] = p - side * h;
            mesh.Vertices[v + 1] = p + side * h;
            mesh.Normals[v] = view; mesh.Normals[v + 1] = view;
            float u = total > 0 ? along / total : 0;
            mesh.Uv[v] = new Vector2(u, 0); mesh.Uv[v + 1] = new Vector2(u, 1);
            mesh.Colors[v] = colors[at]; mesh.Colors[v + 1] = colors[at];
            var e = new Vector3(MathF.Abs(h));
            min = Vector3.Min(min, p - e); max = Vector3.Max(max, p + e);
        }
        for (int i = 0; i < rows - 1; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3, k = i * 6;
            mesh.Triangles[k] = l0; mesh.Triangles[k + 1] = l1; mesh.Triangles[k + 2] = r0;
            mesh.Triangles[k + 3] = r0; mesh.Triangles[k + 4] = l1; mesh.Triangles[k + 5] = r1;
        }
        mesh.SetUsedCounts(vc, ic);
        mesh.SetBounds(BoundsBox.FromMinMax(min, max));
        mesh.MarkChanged();
    }

    /// <summary>The default look of lines and trails without a material: vertex colour, alpha blended.</summary>
    public static Material DefaultMaterial(string name) => new(ShaderKind.VertexColorAlpha, name);
}
