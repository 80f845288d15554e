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

    /// <summary>The theme's weather: its sky, a haze that softens the far hills, and its sun, turned from the start line's heading.</summary>
    static void BuildSky(TrackBuild build, TrackTheme theme)
    {
        RenderSettings.SkyColor = theme.Sky;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = theme.Haze;
        RenderSettings.FogDensity = theme.FogDensity;
        RenderSettings.AmbientLight = theme.Ambient;

        // Tagged so the graphics settings find the light they switch.
        var sun = new SceneObject("Sun") { Tag = "Light" };
        var f = StartForward(build);
        float yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI + theme.SunYaw;
        sun.Transform.Rotation = Quat.Euler(theme.SunPitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = theme.Sun;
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
