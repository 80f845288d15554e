using System.Numerics;
using Platform.Core;

namespace Platform.Render.Backend;

/// <summary>Writes one mesh, moved by a matrix, into the arrays of a merged mesh.</summary>
internal static class MeshAppend
{
    /// <summary>
    /// Appends the mesh's used vertices and triangles at <paramref name="v"/> and <paramref name="t"/>
    /// (advanced past them), with normals moved by the matrix's inverse transpose.
    /// </summary>
    public static void Transformed(Mesh mesh, in Matrix4x4 matrix, Vector3[] pos, Vector3[] nrm, Vector2[] uv, int[] tri, ref int v, ref int t)
    {
        Matrix4x4.Invert(matrix, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = matrix.GetDeterminant() < 0;
        var sv = mesh.Vertices; var sn = mesh.Normals; var suv = mesh.Uv; var st = mesh.Triangles;
        int n = mesh.DrawVertexCount;
        for (int k = 0; k < n; k++)
        {
            pos[v + k] = Vector3.Transform(sv[k], matrix);
            nrm[v + k] = Vec3.Normalized(Vector3.TransformNormal(k < sn.Length ? sn[k] : Vector3.UnitY, normalMatrix));
            uv[v + k] = k < suv.Length ? suv[k] : Vector2.Zero;
        }
        int m = mesh.DrawIndexCount;
        // A mirroring scale turns the winding over; turn it back so the outside stays outside.
        int b = mirrored ? 2 : 1, c = mirrored ? 1 : 2;
        for (int k = 0; k + 2 < m; k += 3)
        {
            tri[t++] = v + st[k];
            tri[t++] = v + st[k + b];
            tri[t++] = v + st[k + c];
        }
        v += n;
    }

    /// <summary>Writes the mesh's vertex colours times <paramref name="colour"/> (or the colour alone) into <paramref name="col"/>[from, to).</summary>
    public static void Coloured(Mesh mesh, Color colour, Color[] col, int from, int to)
    {
        var sc = mesh.Colors;
        for (int k = from; k < to; k++) col[k] = k - from < sc.Length ? sc[k - from] * colour : colour;
    }
}
