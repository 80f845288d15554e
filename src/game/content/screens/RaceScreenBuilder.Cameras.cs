using System.Numerics;
using Game.Racing.Presentation;
using Platform.Render;

namespace Game.Content.Screens;

public static partial class RaceScreenBuilder
{
    /// <summary>
    /// The race cameras: the starting-grid camera at <paramref name="gridPosition"/> looking at
    /// <paramref name="gridTarget"/>, the player camera (chase and mount-point views), the cinematic
    /// camera filming from the children of <paramref name="stands"/> (none when null), and the minimap
    /// camera in the lower-left corner. The player camera starts enabled; the manager switches them.
    /// </summary>
    public static CameraManager BuildCameras(Vector3 gridPosition, Vector3 gridTarget, Transform? stands = null)
    {
        var root = new SceneObject("Cameras");
        var manager = root.AddComponent<CameraManager>();

        var grid = NewCamera(root, "Starting Grid Camera", enabled: false);
        grid.Transform.Position = gridPosition;
        grid.Transform.LookAt(gridTarget);
        grid.FieldOfView = 50;

        var player = NewCamera(root, "Player Camera", enabled: true);
        player.SceneObject.AddComponent<PlayerCamera>();

        var cine = NewCamera(root, "Cinematic Camera", enabled: false);
        cine.SceneObject.AddComponent<CinematicCamera>().CameraPositionsParent = stands;

        var mini = new SceneObject("Minimap Camera");
        mini.Transform.SetParent(root.Transform, false);
        var mc = mini.AddComponent<Camera>();
        mc.Orthographic = true;
        mc.OrthographicSize = 70;
        mc.Rect = new Rect(0.016f, 0.672f, 0.2f, 0.3f);
        mc.Depth = 1;
        mc.ClearMode = CameraClearMode.SolidColor;
        mc.BackgroundColor = MapBackground;
        mc.FarClipPlane = 400;
        // The map draws only its own layer (a flat road and the racers' markers): a few draws instead
        // of the whole scene seen from above a second time, and never a puddle's reflection.
        mc.CullingMask = 1 << GameLayers.Minimap;
        mini.Transform.Position = new Vector3(0, 100, 0);
        mini.Transform.EulerAngles = new Vector3(90, 0, 0);
        var follow = mini.AddComponent<MinimapFollowTarget>();
        follow.followPosition = true;
        mini.AddComponent<MinimapVisibility>().minimapCamera = mc;

        manager.startingGridCamera = grid;
        manager.playerCamera = player;
        manager.cinematicCamera = cine;
        return manager;
    }

    /// <summary>The minimap's ground colour, under its road.</summary>
    public static readonly Color MapBackground = new(0.2f, 0.33f, 0.18f, 1f);

    static Camera NewCamera(SceneObject root, string name, bool enabled)
    {
        var o = new SceneObject(name) { Tag = Camera.MainCameraTag };
        o.Transform.SetParent(root.Transform, false);
        var c = o.AddComponent<Camera>();
        c.FarClipPlane = 1500;
        c.CullingMask = GameLayers.AllButMinimap;
        c.Enabled = enabled;
        return c;
    }
}
