using System.Numerics;
using Game.Content.Tracks;
using Platform.Audio;
using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

public static partial class TrackSceneFactory
{
    /// <summary>The name of the camera every track scene starts with.</summary>
    public const string MainCameraName = "Main Camera";

    static readonly Color Sky = new(0.45f, 0.66f, 0.93f);
    static readonly Color Haze = new(0.7f, 0.8f, 0.9f);

    /// <summary>A sunny afternoon: blue sky, a light haze that softens the far hills, a warm low sun.</summary>
    static void BuildSky(TrackBuild build)
    {
        RenderSettings.SkyColor = Sky;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        RenderSettings.FogDensity = 0.0009f;
        RenderSettings.AmbientLight = new Color(0.42f, 0.45f, 0.52f);

        // Tagged so the graphics settings find the light they switch.
        var sun = new SceneObject("Sun") { Tag = "Light" };
        // From behind the start line's left, 38° up, so the grid and the stands face the light.
        var f = StartForward(build);
        float yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI + 35f;
        sun.Transform.Rotation = Quat.Euler(38f, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1.05f;
    }

    /// <summary>"Main Camera": high behind the grid, looking down the start straight.</summary>
    static void BuildCamera(TrackBuild build)
    {
        var c = build.Centerline;
        c.FrameAt(-75f, out var behind, out _, out _, out _);
        c.FrameAt(70f, out var ahead, out _, out _, out _);
        var o = new SceneObject(MainCameraName) { Tag = Camera.MainCameraTag };
        o.Transform.Position = behind + new Vector3(0f, 16f, 0f);
        o.Transform.LookAt(ahead);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 3500f;
        cam.ClearMode = CameraClearMode.Skybox;
        o.AddComponent<AudioListener>();
    }

    static Vector3 StartForward(TrackBuild build)
    {
        build.Centerline.FrameAt(0f, out _, out var f, out _, out _);
        return f;
    }
}
