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
        // Which piece last took each source vertex and where it sits there: one pass over a piece's
        // triangles sizes its arrays exactly, a second fills them, and no table is cleared per piece.
        var owner = new int[v.Length];
        Array.Fill(owner, -1);
        var local = new int[v.Length];
        var normals = mesh.Normals; var uvs = mesh.Uv; var colors = mesh.Colors;
        for (int p = 0; p < members.Count; p++)
        {
            var list = members[p];
            int count = 0, nCount = 0, uvCount = 0, colCount = 0;
            foreach (int t in list)
                for (int k = 0; k < 3; k++)
                {
                    int s = tris[t + k];
                    if (owner[s] == p) continue;
                    owner[s] = p;
                    local[s] = count++;
                    if (s < normals.Length) nCount++;
                    if (s < uvs.Length) uvCount++;
                    if (s < colors.Length) colCount++;
                }
            var pos = new Vector3[count]; var nrm = new Vector3[nCount]; var uv = new Vector2[uvCount]; var col = new Color[colCount];
            var idx = new int[list.Count * 3];
            int n = 0, placed = 0, ni = 0, ui = 0, ci = 0;
            foreach (int t in list)
                for (int k = 0; k < 3; k++)
                {
                    int s = tris[t + k];
                    int at = local[s];
                    // Vertices are placed in the order they are first met, so the first meeting is the one at the end.
                    if (at == placed)
                    {
                        placed++;
                        pos[at] = v[s];
                        if (s < normals.Length) nrm[ni++] = normals[s];
                        if (s < uvs.Length) uv[ui++] = uvs[s];
                        if (s < colors.Length) col[ci++] = colors[s];
                    }
                    idx[n++] = at;
                }
            var piece = new Mesh($"{mesh.Name} ({p})")
            {
                Vertices = pos, Normals = nrm, Uv = uv, Colors = col, Triangles = idx,
            };
            piece.RecalculateBounds();
            pieces.Add(piece);
        }
        return pieces;
    }
}
