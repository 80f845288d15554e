using Game.Content.Tracks;
using Platform.Render;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    static readonly Color MapRoad = new(0.36f, 0.37f, 0.4f), MapKerb = new(0.85f, 0.25f, 0.2f), MapLine = new(0.95f, 0.95f, 0.95f);

    /// <summary>
    /// The minimap's own copy of the track: the road, kerbs and start line sharing the real meshes,
    /// flat-shaded on the map layer, so the map camera draws a handful of batches and nothing else.
    /// </summary>
    static void BuildMapLayer(TrackBuild build, TrackPalette palette)
    {
        var map = new SceneObject("Map") { Layer = GameLayers.Minimap };
        MapSurfaces(map, "Map Road", build.Road, MapRoad);
        MapSurfaces(map, "Map Kerbs", build.Kerbs, MapKerb);
        MapSurfaces(map, "Map Start Line", build.StartLine, MapLine);
    }

    static void MapSurfaces(SceneObject parent, string name, List<Mesh> meshes, Color colour)
    {
        var material = new Material(ShaderKind.Unlit, name) { Color = colour };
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
