using System.Numerics;

namespace Game.Racing.Vehicles;

public partial class Skidmark
{
    /// <summary>
    /// Lays a mark at <paramref name="pos"/> (world space) chained to slot <paramref name="lastIndex"/>
    /// (−1 starts a chain); returns the slot written, the previous slot when the mark is merged into it
    /// (closer than 1 m), or −1 for a negative intensity. Called by the wheels every frame they skid.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        EnsureReady();
        if (intensity > 1) intensity = 1;
        if (intensity < 0 || !float.IsFinite(intensity)) return -1;
        // A chain index from elsewhere that is not a slot of the ring starts a new chain.
        if (lastIndex >= MAX_MARKS || lastIndex < -1) lastIndex = -1;
        if (lastIndex > 0 && Vector3.DistanceSquared(pos, skidmarks[lastIndex].Pos) < MIN_SQR_DISTANCE) return lastIndex;

        var c = skidmarks[markIndex];
        c.Normal = normal;
        c.LastIndex = lastIndex;
        c.Pos = pos + normal * GROUND_OFFSET;
        c.Intensity = (byte)(intensity * 255f);
        if (lastIndex != -1)
        {
            var p = skidmarks[lastIndex];
            var t = Vector3.Cross(c.Pos - p.Pos, normal);
            float len = t.Length();
            t = len < 0.00001f ? Vector3.Zero : t / len;
            c.Tangent = new Vector4(t, 1);
            c.Posl = c.Pos + t * (MARK_WIDTH * 0.5f);
            c.Posr = c.Pos - t * (MARK_WIDTH * 0.5f);
            if (p.LastIndex == -1)
            {
                // The chain's first mark gets its edges at its own point, so the first segment is a
                // real quad from the first mark to the second rather than a sliver of no length.
                p.Tangent = c.Tangent;
                p.Posl = p.Pos + t * (MARK_WIDTH * 0.5f);
                p.Posr = p.Pos - t * (MARK_WIDTH * 0.5f);
            }
        }
        UpdateSlot(markIndex);
        int written = markIndex;
        markIndex = (markIndex + 1) % MAX_MARKS;
        return written;
    }

    void UpdateSlot(int i)
    {
        var c = skidmarks[i];
        if (c.LastIndex == -1) return;
        var p = skidmarks[c.LastIndex];
        int v = i * 4;
        vertices[v] = p.Posl; vertices[v + 1] = p.Posr; vertices[v + 2] = c.Posl; vertices[v + 3] = c.Posr;
        normals[v] = p.Normal; normals[v + 1] = p.Normal; normals[v + 2] = c.Normal; normals[v + 3] = c.Normal;
        tangents[v] = p.Tangent; tangents[v + 1] = p.Tangent; tangents[v + 2] = c.Tangent; tangents[v + 3] = c.Tangent;
        var pc = new Color(0, 0, 0, p.Intensity / 255f);
        var cc = new Color(0, 0, 0, c.Intensity / 255f);
        colors[v] = pc; colors[v + 1] = pc; colors[v + 2] = cc; colors[v + 3] = cc;
        uvs[v] = new Vector2(0, 0); uvs[v + 1] = new Vector2(1, 0); uvs[v + 2] = new Vector2(0, 1); uvs[v + 3] = new Vector2(1, 1);
        int t = i * 6;
        triangles[t] = v; triangles[t + 1] = v + 2; triangles[t + 2] = v + 1;
        triangles[t + 3] = v + 2; triangles[t + 4] = v + 3; triangles[t + 5] = v + 1;
        updated = true;
    }
}
