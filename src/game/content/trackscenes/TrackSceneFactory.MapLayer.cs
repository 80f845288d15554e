using System.Numerics;
using Game.Content.Tracks;
using Platform.Render;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    /// <summary>Metres between the map road's rows: far coarser than the real road, and still smooth at the map's scale.</summary>
    const float MapRowSpacing = 4f;

    /// <summary>
    /// The minimap's own track: a flat, unlit ribbon along the centre line at the road's width and
    /// the start line, on the map layer, so the map camera draws two meshes of a few hundred triangles.
    /// </summary>
    static void BuildMapLayer(TrackBuild build, TrackPalette palette)
    {
        var map = new SceneObject("Map") { Layer = GameLayers.Minimap };
        MapSurfaces(map, "Map Road", new List<Mesh> { MapRibbon(build.Centerline) }, palette.MapRoad);
        MapSurfaces(map, "Map Start Line", build.StartLine, palette.MapLine);
    }

    static Mesh MapRibbon(TrackCenterline c)
    {
        int step = Math.Max(1, (int)MathF.Round(MapRowSpacing / c.Spacing));
        int rows = (c.Count + step - 1) / step;
        var vertices = new Vector3[rows * 2];
        for (int r = 0; r < rows; r++)
        {
            int i = r * step;
            var half = c.Rights[i] * (c.Widths[i] * 0.5f);
            vertices[r * 2] = c.Positions[i] - half;
            vertices[r * 2 + 1] = c.Positions[i] + half;
        }
        // A closed loop: the last row joins the first. Left, next left, right faces up (forward × right).
        var triangles = new int[rows * 6];
        for (int r = 0; r < rows; r++)
        {
            int l0 = r * 2, r0 = l0 + 1, l1 = (r + 1) % rows * 2, r1 = l1 + 1, k = r * 6;
            triangles[k] = l0; triangles[k + 1] = l1; triangles[k + 2] = r0;
            triangles[k + 3] = r0; triangles[k + 4] = l1; triangles[k + 5] = r1;
        }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        var mesh = new Mesh("Map Road") { Vertices = vertices, Normals = normals, Uv = new Vector2[vertices.Length], Triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    static void MapSurfaces(SceneObject parent, string name, List<Mesh> meshes, Material material)
    {
        for (int k = 0; k < meshes.Count; k++)
        {
            var o = new SceneObject(name) { Layer = GameLayers.Minimap };
            o.Transform.SetParent(parent.Transform, false);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.SharedMesh = meshes[k];
            renderer.SharedMaterial = material;
        }
    }
}
