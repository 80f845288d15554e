using System.Numerics;

namespace Platform.Render;

public static partial class MeshFactory
{
    /// <summary>
    /// An upright capsule (along Y) of <paramref name="radius"/> and total <paramref name="height"/>
    /// (metres, at least the diameter): two half-spheres joined by a cylinder.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 6, string name = "Capsule")
    {
        segments = Math.Max(3, segments); capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        // The top cap's rings from the pole down to the equator, then the bottom cap's from the
        // equator down: the band between the two equator rings is the cylinder.
        int rows = 2 * (capRings + 1);
        for (int r = 0; r < rows; r++)
        {
            bool top = r <= capRings;
            int ring = top ? r : r - 1;
            float phi = MathF.PI * 0.5f * ring / capRings;
            float y = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(a));
                v.Add(dir * radius + new Vector3(0, y, 0)); n.Add(dir);
                uv.Add(new Vector2((float)s / segments, 1f - (float)r / (rows - 1)));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                if (r > 0) { t.Add(a); t.Add(c); t.Add(b); }
                if (r < rows - 2) { t.Add(b); t.Add(c); t.Add(d); }
            }
        return Finish(name, v, n, uv, t);
    }
}
