using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

/// <summary>
/// Leaves out the triangles of a far, fixed shape that face away from every place a camera can be:
/// the back of a hill beyond the fields, the top of a cloud overhead. The renderer would cull them
/// as back faces anyway, but only after transforming and setting up each one, every frame.
/// </summary>
public static class UnseenFaces
{
    /// <summary>
    /// A copy of <paramref name="mesh"/> without the triangles that, placed by <paramref name="toWorld"/>,
    /// show their back to every point of <paramref name="viewpoints"/> (a world box that holds every
    /// camera, the reflections' mirrored ones included). A triangle seen edge-on from any point is kept.
    /// Since a triangle's facing changes sides along a plane, a box whose corners all see its back sees only its back.
    /// </summary>
    public static Mesh Without(Mesh mesh, Matrix4x4 toWorld, BoundsBox viewpoints, string name)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var tris = mesh.Triangles;
        Span<Vector3> corners = stackalloc Vector3[8];
        var lo = viewpoints.Min; var hi = viewpoints.Max;
        for (int k = 0; k < 8; k++) corners[k] = new Vector3((k & 1) == 0 ? lo.X : hi.X, (k & 2) == 0 ? lo.Y : hi.Y, (k & 4) == 0 ? lo.Z : hi.Z);
        var normalToWorld = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var kept = new List<int>(tris.Length);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = Vector3.Transform(v[tris[t]], toWorld);
            var face = Vector3.Cross(Vector3.Transform(v[tris[t + 1]], toWorld) - a, Vector3.Transform(v[tris[t + 2]], toWorld) - a);
            // Outward as the mesh's own normals say (a mirroring scale would flip the winding).
            if (n.Length == v.Length)
            {
                var normal = n[tris[t]] + n[tris[t + 1]] + n[tris[t + 2]];
                if (Vector3.Dot(face, Vector3.TransformNormal(normal, normalToWorld)) < 0f) face = -face;
            }
            bool seen = false;
            foreach (var c in corners) if (Vector3.Dot(face, c - a) >= 0f) { seen = true; break; }
            if (!seen) continue;
            kept.Add(tris[t]); kept.Add(tris[t + 1]); kept.Add(tris[t + 2]);
        }
        return Compacted(mesh, kept, name);
    }

    // The kept triangles with only the vertices they use.
    static Mesh Compacted(Mesh mesh, List<int> kept, string name)
    {
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var order = new List<int>();
        var tris = new int[kept.Count];
        for (int i = 0; i < kept.Count; i++)
        {
            int s = kept[i];
            if (remap[s] < 0) { remap[s] = order.Count; order.Add(s); }
            tris[i] = remap[s];
        }
        static T[] Pick<T>(T[] from, List<int> order) => from.Length == 0 ? from : order.Select(i => from[i]).ToArray();
        var copy = new Mesh(name)
        {
            Vertices = Pick(mesh.Vertices, order), Normals = Pick(mesh.Normals, order), Uv = Pick(mesh.Uv, order),
            Colors = Pick(mesh.Colors, order), Triangles = tris,
        };
        copy.RecalculateBounds();
        copy.MarkChanged();
        return copy;
    }
}
