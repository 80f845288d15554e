using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// 200 lit boxes (a dozen of them turning) over a 20,000-triangle rolling ground, with an orbiting camera.
/// Measure with: dotnet build tests/WindowProbe -c Release, then
/// xvfb-run -a -s "-screen 0 1920x1080x24" dotnet tests/WindowProbe/bin/Release/net10.0/WindowProbe.dll --uncapped --scene Bench --frames 600 --report bench.json
/// and read "fps" (median) and "frameMsP99". The ground and the boxes that do not turn are marked
/// static, as a track's scenery would be; the scene "BenchUnbatched" is the same without the marks.
/// </summary>
public static class BenchScene
{
    public static void Build() => Build(markStatic: true);

    public static void BuildUnbatched() => Build(markStatic: false);

    static void Build(bool markStatic)
    {
        var cam = ProbeScenes.MainCamera();
        cam.ClearMode = CameraClearMode.Skybox;
        cam.SceneObject.AddComponent<Orbit>();
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50, 30, 0);
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.01f;

        var ground = MeshFactory.Plane(120, 120, 100, 100, "Rolling ground"); // 100 × 100 cells × 2 = 20,000 triangles
        for (int i = 0; i < ground.Vertices.Length; i++)
        {
            var v = ground.Vertices[i];
            ground.Vertices[i] = new Vector3(v.X, MathF.Sin(v.X * 0.15f) * MathF.Cos(v.Z * 0.12f) * 1.5f - 1f, v.Z);
        }
        ground.RecalculateNormals();
        ground.RecalculateBounds();
        ProbeScenes.Solid("Ground", ground, Vector3.Zero, new Color(0.35f, 0.55f, 0.3f), ShaderKind.Lit).GetComponent<MeshRenderer>()!.IsStatic = markStatic;

        var box = MeshFactory.Box(Vector3.One);
        var rng = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var p = new Vector3(rng.NextSingle() * 40 - 20, 0.5f + rng.NextSingle() * 2, rng.NextSingle() * 40 - 20);
            var o = ProbeScenes.Solid("Box " + i, box, p, Color.HSVToRGB(i / 200f, 0.7f, 0.9f), ShaderKind.Lit);
            var r = o.GetComponent<MeshRenderer>()!;
            r.SharedMaterial!.SetFloat(Material.GlossinessProperty, 0.7f);
            if (i % 16 == 0) o.AddComponent<Spin>();
            else r.IsStatic = markStatic;
        }
    }

    sealed class Orbit : Behaviour
    {
        public override void Update()
        {
            float a = Time.TimeSeconds * 0.3f;
            Transform.Position = new Vector3(MathF.Sin(a) * 30, 12, MathF.Cos(a) * 30);
            Transform.LookAt(Vector3.Zero);
        }
    }

    sealed class Spin : Behaviour
    {
        public override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }
}
