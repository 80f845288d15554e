using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Cuts a large mesh into pieces by where its triangles lie on a square grid over x and z, so a
/// camera culls the parts of a long road or barrier it does not see instead of drawing all of it.
/// Every triangle goes whole to the cell of its centre; each piece keeps the attributes of its vertices.
/// </summary>
public static class MeshSplitter
{
    /// <summary>The pieces of <paramref name="mesh"/> on a grid of <paramref name="cell"/> metres (its own units), in the order their cells first occur; the mesh itself alone when it fits one cell.</summary>
    public static List<Mesh> ByCell(Mesh mesh, float cell)
    {
        if (cell <= 0f) throw new ArgumentOutOfRangeException(nameof(cell), "Give a cell size above 0.");
        var v = mesh.Vertices; var tris = mesh.Triangles;
        int ic = mesh.DrawIndexCount;
        var cellOf = new Dictionary<(int, int), int>();
        var members = new List<List<int>>();
        for (int t = 0; t + 2 < ic; t += 3)
        {
            var c = (v[tris[t]] + v[tris[t + 1]] + v[tris[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / cell), (int)MathF.Floor(c.Z / cell));
            if (!cellOf.TryGetValue(key, out int k))
            {
                k = members.Count;
                cellOf[key] = k;
                members.Add(new List<int>());
            }
            members[k].Add(t);
        }
        if (members.Count <= 1) return new List<Mesh> { mesh };
        var pieces = new List<Mesh>(members.Count);
        var map = new int[v.Length];
        for (int p = 0; p < members.Count; p++)
        {
            Array.Fill(map, -1);
            var pos = new List<Vector3>(); var nrm = new List<Vector3>(); var uv = new List<Vector2>(); var col = new List<Color>();
            var idx = new int[members[p].Count * 3];
            int n = 0;
            foreach (int t in members[p])
                for (int k = 0; k < 3; k++)
                {
                    int s = tris[t + k];
                    if (map[s] < 0)
                    {
                        map[s] = pos.Count;
                        pos.Add(v[s]);
                        if (s < mesh.Normals.Length) nrm.Add(mesh.Normals[s]);
                        if (s < mesh.Uv.Length) uv.Add(mesh.Uv[s]);
                        if (s < mesh.Colors.Length) col.Add(mesh.Colors[s]);
                    }
                    idx[n++] = map[s];
                }
            var piece = new Mesh($"{mesh.Name} ({p})")
            {
                Vertices = pos.ToArray(), Normals = nrm.ToArray(), Uv = uv.ToArray(), Colors = col.ToArray(), Triangles = idx,
            };
            piece.RecalculateBounds();
            pieces.Add(piece);
        }
        return pieces;
    }
}
