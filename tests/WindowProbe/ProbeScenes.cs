/*
 * Registers the probe's scenes by name and holds the camera and object builders that other scene
 * classes share. Registering only stores a builder; objects appear when a scene is loaded. Window
 * tests load the same scenes headless and project the public positions here, so moving an object
 * through its field keeps scene and prediction in step. HiddenLayer splits the views: the main
 * camera leaves it out, while the minimap and texture cameras draw nothing else.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>Small scenes whose pixels the window tests can predict.</summary>
public static class ProbeScenes
{
    /// <summary>A layer only the minimap and render-texture cameras draw.</summary>
    public const int HiddenLayer = 8;
    /// <summary>
    /// The boxes have sides of 1 m, so a centre at 0.5 stands them on the ground at y = 0.
    /// </summary>
    public static readonly Vector3 RedBox = new(-2f, 0.5f, 0f), GreenBox = new(2f, 0.5f, 0f), BlueBall = new(0f, 0.5f, 3f);
    public static readonly Vector3 MinimapMarker = new(0f, 0f, 0f), ScreenQuad = new(0f, 1.5f, 0f);
    /// <summary>Above the texture camera's axis, so an upside-down texture would show it low on the quad.</summary>
    public static readonly Vector3 TextureBoxAt = new(100f, 1f, 0f);
    /// <summary>
    /// Magenta and cyan are far from both the yellow objects drawn over them and the main camera's
    /// dark grey, so a sampled pixel shows which view it came from.
    /// </summary>
    public static readonly Color MinimapBackground = new(1f, 0f, 1f), TextureBackground = new(0f, 1f, 1f);

    /// <summary>
    /// The names are the strings tests pass to --scene and to the harness's Load, so a rename has
    /// to be made there too.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Layers.Define(HiddenLayer, "ProbeHidden");
        engine.Scenes.Register("Colours", Colours);
        engine.Scenes.Register("Minimap", Minimap);
        engine.Scenes.Register("RenderTexture", TextureOnQuad);
        engine.Scenes.Register("Bench", BenchScene.Build);
        engine.Scenes.Register("UiPanel", UiProbeScene.Build);
        AdProbeScenes.Register(engine);
        engine.Scenes.Register("BenchUnbatched", BenchScene.BuildUnbatched);
        engine.Scenes.Register("Effects", EffectsScene.Build);
        engine.Scenes.Register("Allocation", AllocationScene);
        engine.Scenes.Register("Mirror", MirrorScene.Build);
        engine.Scenes.Register("BenchMirror", MirrorScene.BuildBench);
        engine.Scenes.Register("Visibility", VisibilityScene.Build);
        engine.Scenes.Register("MergedParts", MergeScene.Build);
        engine.Scenes.Register("Surfaces", SurfaceScene.Build);
        engine.Scenes.Register("Lod", LodScene.Build);
    }

    /// <summary>The benchmark scene with moving effects on top, and a meter of the managed memory the frames allocate.</summary>
    static void AllocationScene()
    {
        // The benchmark brings the main camera, which AddMoving does not create.
        BenchScene.Build();
        EffectsScene.AddMoving();
        new SceneObject("Meter").AddComponent<AllocationMeter>();
    }

    /// <summary>
    /// Stands 8 m back and 3 m up, looking about 17° down at a point just above the origin. Callers
    /// may adjust the returned camera, as the benchmark does with its clear mode. Moving it shifts
    /// every scene built on it.
    /// </summary>
    public static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 3f, -8f);
        o.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var cam = o.AddComponent<Camera>();
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
        // All bits set except bit 8, so objects on HiddenLayer stay out of the main view.
        cam.CullingMask = ~(1 << HiddenLayer);
        return cam;
    }

    /// <summary>
    /// Gives each object a material of its own even when the mesh is shared, so a caller can change
    /// one object's texture or gloss without touching the others. The default Unlit shader keeps
    /// the colour independent of lights, which lets tests compare it directly.
    /// </summary>
    public static SceneObject Solid(string name, Mesh mesh, Vector3 position, Color color, ShaderKind shader = ShaderKind.Unlit, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = new Material(shader, name) { Color = color };
        return o;
    }

    static void Colours()
    {
        MainCamera();
        var box = MeshFactory.Box(Vector3.One);
        // The ground is lit, so its pixels are not the plain 0.5 grey: the minimap test expects
        // about (0.56, 0.57, 0.6), a value that depends on the sun added below.
        Solid("Ground", MeshFactory.Plane(20, 20), Vector3.Zero, new Color(0.5f, 0.5f, 0.5f), ShaderKind.Lit);
        Solid("Red", box, RedBox, Color.Red);
        Solid("Green", box, GreenBox, Color.Green);
        Solid("Blue", MeshFactory.Sphere(0.6f), BlueBall, Color.Blue);
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50, 30, 0);
    }

    /// <summary>A second camera looking down in the top-right corner, drawing a marker only it sees.</summary>
    public static Camera MinimapCamera()
    {
        var o = new SceneObject("Minimap Camera");
        o.Transform.Position = new Vector3(0, 20f, 0);
        o.Transform.Rotation = Quat.Euler(90, 0, 0);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 6f;
        cam.Depth = 1;
        // Fractions of the screen measured from the top left: at 1280 × 720 this is 320 × 180
        // pixels starting at about (896, 36).
        cam.Rect = new Rect(0.7f, 0.05f, 0.25f, 0.25f);
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.BackgroundColor = MinimapBackground;
        cam.CullingMask = 1 << HiddenLayer;
        return cam;
    }

    static void Minimap()
    {
        // These objects are on layer 0, which the minimap does not draw, so it shows just the
        // marker on its background.
        Colours();
        MinimapCamera();
        // The marker is 0.2 m thick and centred on the ground, so its top is at y = 0.1, the point
        // the test checks through the main camera.
        Solid("Marker", MeshFactory.Box(new Vector3(2, 0.2f, 2)), MinimapMarker, Color.Yellow, layer: HiddenLayer);
    }

    static void TextureOnQuad()
    {
        MainCamera();
        // A square texture matches the square quad, so the picture is not stretched.
        var rt = new RenderTexture(256, 256);
        var o = new SceneObject("Texture Camera");
        // Shares the box's x and stands 5 m in front of it but 1 m lower, which puts the box above
        // the middle of the picture. Being 100 m to the side keeps both away from the quad.
        o.Transform.Position = new Vector3(100, 0, -5);
        var cam = o.AddComponent<Camera>();
        cam.TargetTexture = rt;
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.BackgroundColor = TextureBackground;
        cam.CullingMask = 1 << HiddenLayer;
        Solid("Seen By Texture", MeshFactory.Box(Vector3.One), TextureBoxAt, Color.Yellow, layer: HiddenLayer);
        // A 4 m square standing up and facing the main camera, showing the texture.
        var quad = Solid("Screen", MeshFactory.Plane(4, 4), ScreenQuad, Color.White);
        // The plane is made lying flat; the quarter turn stands it up with its face towards the
        // main camera.
        quad.Transform.Rotation = Quat.Euler(-90, 0, 0);
        // Solid made this material for the quad alone, so no other object picks up the texture.
        quad.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture = rt;
    }
}
