using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// "Lod": one red slab 20 m ahead seen by two cameras side by side, the left at the meshes' own
/// level of detail, the right with <see cref="Camera.LodDistanceScale"/> 2. The slab's far copy
/// (past 30 m) is a narrow post, so the right half shows the post where the left shows the slab.
/// </summary>
public static class LodScene
{
    public static readonly Vector3 SlabAt = new(0f, 1f, 20f);
    /// <summary>Half the slab's width; the post's is a tenth of it.</summary>
    public const float HalfWidth = 1.5f;

    public static void Build()
    {
        var slab = MeshFactory.Box(new Vector3(2f * HalfWidth, 1f, 0.2f), "Slab");
        slab.Far = MeshFactory.Box(new Vector3(0.2f * HalfWidth, 1f, 0.2f), "Post");
        slab.FarDistance = 30f;
        ProbeScenes.Solid("Slab", slab, SlabAt, Color.Red);
        Eye("Own detail", new Rect(0f, 0f, 0.5f, 1f), 1f);
        Eye("Coarse detail", new Rect(0.5f, 0f, 0.5f, 1f), 2f);
    }

    static void Eye(string name, Rect rect, float lodScale)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        var cam = o.AddComponent<Camera>();
        cam.Rect = rect;
        cam.LodDistanceScale = lodScale;
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
    }
}
