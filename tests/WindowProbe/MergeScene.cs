using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// Small parts of two materials alike but for their colour, which the renderer merges into one mesh
/// (colours in its vertices) in each pass: a row of yellow
/// boxes (one of them scaled and turned) and, behind them, cyan quads standing up to face the camera,
/// one of them mirrored, whose single face only shows while its winding is kept outward.
/// </summary>
public static class MergeScene
{
    public static readonly Vector3[] Boxes = { new(-3f, 0.5f, 0f), new(-1f, 0.5f, 0f), new(1f, 0.5f, 0f), new(3f, 0.5f, 0f) };
    public static readonly Vector3[] Quads = { new(-2f, 2.2f, 4f), new(0f, 2.2f, 4f), new(2f, 2.2f, 4f) };
    /// <summary>The quad with a mirroring scale.</summary>
    public const int MirroredQuad = 1;

    public static void Build()
    {
        ProbeScenes.MainCamera();
        var yellow = new Material(ShaderKind.Unlit, "Parts yellow") { Color = Color.Yellow };
        var cyan = new Material(ShaderKind.Unlit, "Parts cyan") { Color = Color.Cyan };
        var box = MeshFactory.Box(new Vector3(0.8f));
        for (int i = 0; i < Boxes.Length; i++)
        {
            var o = Part("Box " + i, box, yellow, Boxes[i]);
            if (i == 2)
            {
                o.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
                o.Transform.Rotation = Quat.Euler(0, 45, 0);
            }
        }
        var quad = MeshFactory.Plane(1.2f, 1.2f);
        for (int i = 0; i < Quads.Length; i++)
        {
            var o = Part("Quad " + i, quad, cyan, Quads[i]);
            o.Transform.Rotation = Quat.Euler(-90, 0, 0);
            if (i == MirroredQuad) o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }

    static SceneObject Part(string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
