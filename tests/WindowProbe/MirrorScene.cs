using System.Numerics;
using Game.Racing.Presentation;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// A red box floating over a mirror floor ("Mirror"), and the benchmark scene with a reflecting pond
/// in view ("BenchMirror"). Measure the reflection's cost with the two reports of
/// xvfb-run -a -s "-screen 0 1920x1080x24" dotnet tests/WindowProbe/bin/Release/net10.0/WindowProbe.dll --uncapped --scene BenchMirror --frames 600 --report mirror.json
/// against the same with --scene Bench.
/// </summary>
public static class MirrorScene
{
    /// <summary>The box floats well clear of the floor, so it and its image are apart on screen.</summary>
    public static readonly Vector3 BoxAt = new(0f, 1.6f, 2f);

    public static void Build()
    {
        ProbeScenes.MainCamera();
        Floor(new Vector3(0, 0, 2), 12f, new Color(0.12f, 0.12f, 0.14f), 0.9f);
        ProbeScenes.Solid("Red", MeshFactory.Box(Vector3.One), BoxAt, Color.Red);
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50, 30, 0);
    }

    public static void BuildBench()
    {
        BenchScene.Build();
        Floor(new Vector3(0, 0.2f, 0), 30f, new Color(0.2f, 0.3f, 0.35f), 0.6f);
    }

    static void Floor(Vector3 at, float size, Color color, float reflectivity)
    {
        var o = new SceneObject("Mirror Floor");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Plane(size, size);
        var m = new Material(ShaderKind.Reflective, "Mirror") { Color = color };
        m.SetFloat(Material.ReflectivityProperty, reflectivity);
        r.SharedMaterial = m;
        o.AddComponent<Reflection>();
    }
}
