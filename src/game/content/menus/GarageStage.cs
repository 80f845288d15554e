using System.Numerics;
using Game.Frontend.Garage;
using Platform.Kits.Paint;
using Platform.Render;
using OrbitCamera = Platform.Kits.OrbitCamera.OrbitCamera;
using OrbitCameraPreset = Platform.Kits.OrbitCamera.OrbitCameraPreset;

namespace Game.Content.Menus;

/// <summary>
/// The garage's part of the showroom: the showroom cars' parent on the turntable, the body-coloured
/// showroom light, the orbit camera on the menu camera with one preset view per garage window, and
/// the decal tool beside the car's right flank.
/// </summary>
internal static class GarageStage
{
    /// <summary>Where the orbit camera looks: the middle of the car on show.</summary>
    public static readonly Vector3 Focus = MainMenuScene.TurntableAt + new Vector3(0, 0.62f, 0);

    /// <summary>The cars' facing on the turntable (their yaw, degrees).</summary>
    public const float CarYaw = 140f;

    /// <summary>Puts the showroom cars under one parent (child i is car i) and returns it.</summary>
    public static SceneObject VehicleParent(Frontend.Menus.MenuManager model)
    {
        var parent = new SceneObject("Vehicle Parent");
        parent.Transform.Position = MainMenuScene.TurntableAt;
        parent.Transform.Rotation = Quat.Euler(0, CarYaw, 0);
        foreach (var v in model.menuVehicles)
        {
            var car = v.vehicle;
            if (car != null) car.Transform.SetParent(parent.Transform, true);
            else new SceneObject("Missing Car").Transform.SetParent(parent.Transform, false);
        }
        return parent;
    }

    public static Light XeonLight()
    {
        var o = new SceneObject("Xeon Light");
        o.Transform.Position = MainMenuScene.TurntableAt + new Vector3(0, 3.5f, 0);
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 8f;
        light.Intensity = 0.6f;
        return light;
    }

    // Yaw 50 looks at the car's right flank, -40 at its nose, 140 at its tail.
    static readonly (string Name, float Yaw, float Pitch, float Distance, float Min, float Max)[] Views =
    {
        ("Default Garage View", 15, 14, 10f, 2, 45),
        ("HUD Camera View", -24, 24, 9f, 5, 55),
        ("Rim Camera View", 64, 8, 7f, 2, 30),
        ("Car Paint Camera View", 18, 16, 9.6f, 2, 50),
        ("Car Prop Camera View", 22, 34, 9.6f, 10, 60),
        ("Car NOS Camera View", 150, 12, 8.4f, 2, 40),
        ("End Particle Camera View", 15, 22, 12f, 2, 50),
        ("Decal Camera View", 50, 10, 7.6f, 2, 40),
        ("Default Main Camera View", 15, 14, 10f, 2, 45),
        ("Tyre Camera View", 74, 6, 6.8f, 2, 30),
    };

    /// <summary>The orbit camera on the menu camera (off until a garage view is opened) and its presets.</summary>
    public static MenuCameraSwitchAngle Cameras(Camera menuCamera)
    {
        var target = new SceneObject("Showroom Target");
        target.Transform.Position = Focus;
        var orbit = menuCamera.SceneObject.AddComponent<OrbitCamera>();
        orbit.Target = target.Transform;
        orbit.MinDistance = 5f;
        orbit.MaxDistance = 14f;
        orbit.AutoOrbitSpeed = 6f;
        orbit.HorizontalAxis = "RightAnalogHorizontal";
        orbit.Enabled = false;

        var root = new SceneObject("Menu Camera Switch Angle");
        var cams = root.AddComponent<MenuCameraSwitchAngle>();
        cams.cameraSystem = orbit;
        var presets = new OrbitCameraPreset[Views.Length];
        for (int i = 0; i < Views.Length; i++)
        {
            var (name, yaw, pitch, distance, min, max) = Views[i];
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.Position = Focus + OrbitCamera.OffsetOf(yaw, pitch, distance);
            var p = o.AddComponent<OrbitCameraPreset>();
            p.Camera = orbit;
            p.MinPitch = min;
            p.MaxPitch = max;
            p.Seconds = 0.9f;
            presets[i] = p;
        }
        cams.defaultCameraGarage = presets[0];
        cams.hudCameraView = presets[1];
        cams.rimCameraView = presets[2];
        cams.carPaintCameraView = presets[3];
        cams.carProbCameraView = presets[4];
        cams.carNosCameraView = presets[5];
        cams.endParticleCameraView = presets[6];
        cams.DecalCameraView = presets[7];
        cams.defaultMainCameraView = presets[8];
        cams.tyreCameraView = presets[9];
        cams.menuPosition = menuCamera.Transform.Position;
        cams.menuRotation = menuCamera.Transform.Rotation;
        return cams;
    }

    /// <summary>The decal tool: beside the right flank at door height, looking at the body, with a stamp and a stamper.</summary>
    public static DecalManager DecalTool(SceneObject vehicleParent)
    {
        // Posed like the cars but not under their parent, whose children are the cars alone.
        var rig = new SceneObject("Decal Rig");
        rig.Transform.Position = vehicleParent.Transform.Position;
        // The rig faces the car's right flank: resetting the tool's turn (identity) keeps it looking at the body.
        rig.Transform.Rotation = vehicleParent.Transform.Rotation * Quat.Euler(0, -90f, 0);
        var tool = new SceneObject("Decal Apply");
        tool.Transform.SetParent(rig.Transform, false);
        tool.Transform.LocalPosition = new Vector3(-0.1f, 0.62f, -2.1f);
        var stamp = tool.AddComponent<DecalStamp>();
        stamp.Scale = new Vector3(0.55f, 0.55f, 0.6f);
        stamp.Color = Color.White;
        var stamper = tool.AddComponent<DecalStamper>();
        stamper.Reach = 3.5f;

        // A faint frame where the decal will land, so the player sees what "apply" paints.
        var marker = new SceneObject("Decal Marker");
        marker.Transform.SetParent(tool.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0, 0, 1.05f);
        marker.Transform.LocalScale = new Vector3(0.55f, 0.55f, 0.02f);
        marker.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One, "Decal marker");
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Transparent, "Decal marker") { Color = new Color(1f, 0.75f, 0.3f, 0.25f) };

        var manager = new SceneObject("Decal Manager").AddComponent<DecalManager>();
        manager.DecalApply = tool;
        return manager;
    }
}
