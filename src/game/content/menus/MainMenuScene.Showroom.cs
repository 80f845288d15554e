/*
 * Builds the 3D scene behind the menu pages and returns the camera that views it. BuildShowroom
 * sets the ambient light and sky, then makes the sun, floor, turntable and back wall, places the
 * vehicles and switches the selected one on. It reads model.menuVehicles, so the caller must fill
 * that array first. The camera is aimed so that the car stands to the right, leaving the left side
 * to the menu.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Menus;

// The showroom behind the menu: a lit turntable in a dark hall, the car on show right of the pages.
public static partial class MainMenuScene
{
    /// <summary>
    /// The disc, its ring and the vehicles are placed relative to this point. The floor, walls and
    /// camera use fixed coordinates, so moving it takes the car out of the framing.
    /// </summary>
    public static readonly Vector3 TurntableAt = Vector3.Zero;

    /// <summary>
    /// Build passes the returned camera on to GarageStage.Cameras.
    /// </summary>
    static Camera BuildShowroom(MenuManager model, GarageCatalogue catalogue)
    {
        RenderSettings.SkyColor = new Color(0.08f, 0.1f, 0.15f);
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        var sun = new SceneObject("Sun") { Tag = "Light" };
        sun.Transform.Rotation = Quat.Euler(50f, 200f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.15f;

        var floor = new SceneObject("Hall Floor");
        floor.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(60, 60, 1, 1, "Hall floor");
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Hall floor") { Color = new Color(0.13f, 0.14f, 0.17f) };
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(60, 1, 60);
        // A box 1 unit high centred at -0.5 has its top face at y = 0, level with the visible
        // floor plane.
        box.Center = new Vector3(0, -0.5f, 0);

        var table = new SceneObject("Turntable");
        table.Transform.Position = TurntableAt + new Vector3(0, 0.02f, 0);
        table.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(3.4f, 0.04f, 48, "Turntable");
        // A glossy turntable that mirrors the car on it (a planar reflection: a cube map costs too much in software rendering).
        var tableMat = new Material(ShaderKind.Reflective, "Turntable") { Color = new Color(0.2f, 0.21f, 0.24f) };
        tableMat.SetFloat(Material.ReflectivityProperty, 0.42f);
        tableMat.SetFloat(Material.GlossinessProperty, 0.9f);
        table.AddComponent<MeshRenderer>().SharedMaterial = tableMat;
        var mirror = table.AddComponent<Game.Racing.Presentation.Reflection>();
        // The minimap layer is left out, so its objects do not show up in the mirror image.
        mirror.m_ReflectLayers = GameLayers.AllButMinimap;
        var ring = new SceneObject("Turntable Ring");
        ring.Transform.Position = TurntableAt + new Vector3(0, 0.01f, 0);
        // The ring is larger than the disc (3.6 against 3.4) but thinner and set 0.01 lower, so
        // only a glowing rim shows around the turntable.
        ring.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(3.6f, 0.03f, 48, "Turntable ring");
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit, "Turntable ring") { Color = new Color(1f, 0.55f, 0.08f) };

        // Back wall with lit strips, so the hall reads as a showroom rather than a void.
        var wallMat = new Material(ShaderKind.Lit, "Hall wall") { Color = new Color(0.17f, 0.19f, 0.24f) };
        var stripMat = new Material(ShaderKind.Unlit, "Hall strip") { Color = new Color(0.35f, 0.75f, 1f) };
        // Seven panels stand at x = -18 to 18. Each is 5.8 wide at steps of 6, which leaves dark
        // joints of 0.2.
        for (int i = -3; i <= 3; i++)
        {
            var wall = new SceneObject("Hall Wall " + (i + 3));
            wall.Transform.Position = new Vector3(i * 6f, 4f, 12f);
            wall.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(5.8f, 8f, 0.4f), "Hall wall");
            wall.AddComponent<MeshRenderer>().SharedMaterial = wallMat;
            var strip = new SceneObject("Hall Strip " + (i + 3));
            // Strips alternate in height: odd i gives 4.0 and even i gives 2.5. The test also
            // holds for negative numbers, as -3 & 1 is 1. At z = 11.75 and 0.1 deep, a strip's
            // back touches the wall's front face at 11.8.
            strip.Transform.Position = new Vector3(i * 6f, 2.5f + (i & 1) * 1.5f, 11.75f);
            strip.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(4.6f, 0.12f, 0.1f), "Hall strip");
            strip.AddComponent<MeshRenderer>().SharedMaterial = stripMat;
        }

        MenuVehicles.PlaceOnShow(model.menuVehicles, catalogue, TurntableAt + new Vector3(0, 0.06f, 0), 140f);
        int shown = Store.GetInt("SelectedVehicle");
        // The unsigned cast catches both bad cases in one test: a stored -1 becomes 4294967295, so
        // it fails like an index that is too large, and the first vehicle is used.
        if ((uint)shown >= (uint)model.menuVehicles.Length) shown = 0;
        // The length is tested again because an empty array also leaves shown at 0. With no
        // vehicles, or a null one in this slot, the turntable stays empty.
        if (shown < model.menuVehicles.Length && model.menuVehicles[shown].vehicle != null) model.menuVehicles[shown].vehicle!.SetActive(true);

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(2.2f, 3.1f, -12.5f);
        // The camera stands at x = 2.2 and looks towards x = -2.6, about 10 degrees to the left of
        // the turntable, which moves the car right of centre.
        cam.Transform.LookAt(new Vector3(-2.6f, 0.4f, 0.5f));
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 42f;
        c.ClearMode = CameraClearMode.SolidColor;
        // Reuses the sky colour, so the area beyond the walls matches the lighting.
        c.BackgroundColor = RenderSettings.SkyColor;
        cam.AddComponent<Platform.Audio.AudioListener>();
        return c;
    }
}
