using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// The coloured boxes, one box behind the camera and one on a layer the camera leaves out; from the
/// third frame it prints "visible NAME True|False" for each, as the renderer saw them in the frame before.
/// </summary>
public static class VisibilityScene
{
    public static readonly string[] Watched = { "Red", "Behind", "Hidden" };

    public static void Build()
    {
        ProbeScenes.MainCamera();
        var box = MeshFactory.Box(Vector3.One);
        ProbeScenes.Solid("Red", box, ProbeScenes.RedBox, Color.Red);
        ProbeScenes.Solid("Behind", box, new Vector3(0, 3f, -20f), Color.Green);
        ProbeScenes.Solid("Hidden", box, ProbeScenes.GreenBox, Color.Blue, layer: ProbeScenes.HiddenLayer);
        new SceneObject("Reporter").AddComponent<VisibilityReporter>();
    }
}

public sealed class VisibilityReporter : Behaviour
{
    public override void LateUpdate()
    {
        if (Time.FrameCount < 3) return;
        foreach (var name in VisibilityScene.Watched)
            Console.WriteLine($"visible {name} {SceneObject.Find(name)!.GetComponent<MeshRenderer>()!.IsVisible}");
    }
}
