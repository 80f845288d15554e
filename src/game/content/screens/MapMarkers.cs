using System.Numerics;
using Game.Racing.Presentation;
using Platform.Render;

namespace Game.Content.Screens;

/// <summary>The racers' arrows on the minimap: flat, unlit, on the map layer only, turning with each car's heading.</summary>
public static class MapMarkers
{
    public const string PlayerTemplate = "Player Map Marker", OpponentTemplate = "Opponent Map Marker";

    public static void Register(Engine engine)
    {
        engine.Templates.Register(PlayerTemplate, () => Build(PlayerTemplate, new Color(1f, 0.75f, 0.1f), 1.3f));
        engine.Templates.Register(OpponentTemplate, () => Build(OpponentTemplate, new Color(0.95f, 0.95f, 0.95f), 1f));
    }

    static SceneObject Build(string name, Color colour, float scale)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Minimap };
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMesh = Arrow(scale);
        renderer.SharedMaterial = new Material(ShaderKind.Unlit, name) { Color = colour };
        o.AddComponent<RacerPointer>();
        return o;
    }

    // An arrowhead pointing along +Z with a notch at the back, facing up (counter-clockwise from above).
    static Mesh Arrow(float scale)
    {
        var mesh = new Mesh("Map Marker")
        {
            Vertices = new[] { new Vector3(0, 0, 3.5f) * scale, new Vector3(2.4f, 0, -2.5f) * scale, new Vector3(0, 0, -1f) * scale, new Vector3(-2.4f, 0, -2.5f) * scale },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Uv = new Vector2[4],
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
