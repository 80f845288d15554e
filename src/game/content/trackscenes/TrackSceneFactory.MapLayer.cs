using System.Numerics;
using Game.Content.Tracks;
using Platform.Render;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    /// <summary>
    /// How far the map road's edges may cut a corner, in metres (the map shows about 0.65 m a pixel),
    /// and the longest stretch one row of it spans: a straight is one quad, a hairpin a row every few metres.
    /// </summary>
    const float MapCornerCut = 0.2f, MapMaxRow = 48f;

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
        var kept = MapRows(c);
        int rows = kept.Length;
        var vertices = new Vector3[rows * 2];
        for (int r = 0; r < rows; r++)
        {
            vertices[r * 2] = MapEdge(c, kept[r], -1f);
            vertices[r * 2 + 1] = MapEdge(c, kept[r], 1f);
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

    static Vector3 MapEdge(TrackCenterline c, int i, float side) => c.Positions[i] + c.Rights[i] * (side * c.Widths[i] * 0.5f);

    // The samples the map road's rows stand on: from each, as far on as both edges stay within the corner cut (seen from above).
    static int[] MapRows(TrackCenterline c) => c.StraightRuns(Math.Max(1, (int)(MapMaxRow / c.Spacing)), (a, b) => MapStraight(c, a, b));

    static bool MapStraight(TrackCenterline c, int a, int b)
    {
        for (float side = -1f; side <= 1f; side += 2f)
        {
            var p = MapEdge(c, a, side); var q = MapEdge(c, c.Wrap(b), side);
            for (int k = a + 1; k < b; k++)
            {
                var off = Vector3.Lerp(p, q, (k - a) / (float)(b - a)) - MapEdge(c, k, side);
                if (off.X * off.X + off.Z * off.Z > MapCornerCut * MapCornerCut) return false;
            }
        }
        return true;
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
