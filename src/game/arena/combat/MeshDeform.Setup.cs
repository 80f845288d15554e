using System.Numerics;
using Platform.Render;

namespace Game.Arena.Combat;

public partial class MeshDeform
{
    /// <summary>
    /// Prepares the body meshes (on the template, once): one record per mesh holder with the vertices of its
    /// shared mesh, grouped so that every vertex joins the first group (in list order) whose position lies
    /// closer than <see cref="GroupDistance"/>, or starts a new one.
    /// </summary>
    public void EditorSetup()
    {
        if (getMeshFiltersFromChildObjects && meshFilterParent != null)
            meshFilters = new List<MeshFilter>(meshFilterParent.SceneObject.GetComponentsInChildren<MeshFilter>(true));
        var records = new List<MeshVertices>();
        foreach (var holder in meshFilters)
        {
            if (holder == null || holder.SharedMesh == null) continue;
            var shared = holder.SharedMesh;
            var scale = holder.Transform.LocalScale;
            var record = new MeshVertices
            {
                mF = holder,
                verts = (Vector3[])shared.Vertices.Clone(),
                invLocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z),
            };
            Group(record);
            Log.Info($"Duplicate Vertices: {record.verts.Length - record.groupedVerts.Count} __ {record.verts.Length}/{record.groupedVerts.Count}");
            records.Add(record);
        }
        meshes = records.ToArray();
        meshFilters = new List<MeshFilter>();
    }

    // A grid of GroupDistance cells finds the candidate groups near a vertex; of those within reach the
    // earliest made wins, as a walk through the whole list would choose.
    static void Group(MeshVertices record)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        var groups = record.groupedVerts;
        var verts = record.verts;
        for (int k = 0; k < verts.Length; k++)
        {
            var v = verts[k];
            var cell = Cell(v);
            int best = -1;
            for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            for (int dz = -1; dz <= 1; dz++)
            {
                if (!cells.TryGetValue((cell.Item1 + dx, cell.Item2 + dy, cell.Item3 + dz), out var list)) continue;
                foreach (int g in list)
                    if ((best < 0 || g < best) && Vector3.Distance(groups[g].pos, v) < GroupDistance) best = g;
            }
            if (best >= 0) { groups[best].vertIndices.Add(k); continue; }
            groups.Add(new MeshVertices.VertexGroup { pos = v, vertIndices = new List<int> { k } });
            if (!cells.TryGetValue(cell, out var own)) cells[cell] = own = new List<int>();
            own.Add(groups.Count - 1);
        }
    }

    static (int, int, int) Cell(Vector3 v) =>
        ((int)MathF.Floor(v.X / GroupDistance), (int)MathF.Floor(v.Y / GroupDistance), (int)MathF.Floor(v.Z / GroupDistance));

    /// <summary>Seeded random dents all around the car (a garage look): passes while n &lt; <paramref name="strength"/>, at least one.</summary>
    public void GarageDeform(float strength, int seed)
    {
        var random = new Random(seed);
        if (strength <= 0) return;
        int n = 0;
        do
        {
            var dir = RandomUnit(random);
            var p = Transform.Position + 2f * RandomUnit(random);
            movedMesh = false;
            foreach (var record in meshes)
            {
                var holder = record.mF;
                if (holder == null) continue;
                mV = 0;
                var q = holder.Transform.InverseTransformPoint(p);
                var push = holder.Transform.InverseTransformDirection(dir) * 0.0025f;
                var verts = record.verts;
                for (int i = 0; i < verts.Length; i++)
                {
                    float d2 = Vector3.DistanceSquared(verts[i], q);
                    if (d2 > 3.0f) continue;
                    verts[i] += push / MathF.Max(d2, NearSquared);
                    mV++;
                }
                if (mV > 0) { Apply(holder, verts, true); movedMesh = true; }
            }
            n++;
        } while (n < strength);
    }

    static Vector3 RandomUnit(Random r)
    {
        while (true)
        {
            var v = new Vector3((float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-6f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }
}
