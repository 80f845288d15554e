/*
 * Builds a closed wedge mesh from the sensor's distance, angle and height by turning the forward
 * axis to each rim point and appending triangles through a running index. Scan tests those same
 * fields directly, so reshaping this mesh doesn't change what is seen.
 */
using System.Numerics;
using Platform.Render;

namespace Game.Arena.Combat;

public partial class AiSensor
{
    const int Segments = 10;

    /// <summary>The wedge the sensor sees, in its own space: two sides, then per segment the far face, top and bottom (44 triangles).</summary>
    public Mesh CreateWedgeMesh()
    {
        var m = new Mesh("Sensor wedge");
        // Two per side, plus two far, one top and one bottom per segment; another Tri call without
        // a higher count overruns the array.
        int triangles = Segments * 4 + 4;
        var v = new Vector3[triangles * 3];
        int n = 0;
        var c = Vector3.Zero;
        var up = new Vector3(0, height, 0);
        var l = Turned(-angle) * distance;
        var r = Turned(angle) * distance;

        Tri(v, ref n, c, l, l + up); Tri(v, ref n, l + up, c + up, c);
        Tri(v, ref n, c, c + up, r + up); Tri(v, ref n, r + up, r, c);
        float step = angle * 2f / Segments;
        for (int i = 0; i < Segments; i++)
        {
            // At angle 30 the step is 6, so the first segment spans -30 to -24.
            float a = -angle + i * step, b = a + step;
            var p = Turned(a) * distance;
            var q = Turned(b) * distance;
            Tri(v, ref n, p, q, q + up); Tri(v, ref n, q + up, p + up, p);
            Tri(v, ref n, c + up, p + up, q + up);
            Tri(v, ref n, c, q, p);
        }
        var idx = new int[v.Length];
        // Triangles share no vertices, so indices just count up and each face keeps its own
        // normal.
        for (int i = 0; i < idx.Length; i++) idx[i] = i;
        m.Vertices = v;
        m.Triangles = idx;
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    static Vector3 Turned(float degrees) => Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, degrees, 0));

    static void Tri(Vector3[] v, ref int n, Vector3 a, Vector3 b, Vector3 c) { v[n++] = a; v[n++] = b; v[n++] = c; }
}
