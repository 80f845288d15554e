using System.Numerics;
using Platform.Physics;
using Platform.Render;
using Game.Frontend.Garage;

namespace Game.Content.Vehicles;

/// <summary>
/// "Car Lineup": the eight garage cars side by side on a floor, each with a different tyre, rim and roof
/// prop fitted, under a sun and a three-quarter camera: a place to look the cars over
/// (<c>app --scene "Car Lineup" --screenshot shot.png</c>).
/// </summary>
public static class CarLineupScene
{
    public const string SceneName = "Car Lineup";

    public static void Register(Engine engine) => Data.NonRaceScenes.Register(engine, SceneName, Build);

    static void Build()
    {
        var engine = Engine.Require();
        RenderSettings.SkyColor = new Color(0.55f, 0.7f, 0.9f);
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(45f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.05f;

        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(80, 80, 1, 1, "Lineup floor");
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "Lineup floor") { Color = new Color(0.32f, 0.33f, 0.35f) };
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(80, 1, 80);
        box.Center = new Vector3(0, -0.5f, 0);

        // The store's "LineupSet" set to "Opponents" lines up the six opponent looks instead.
        if (Store.GetString(SetKey, "") == "Opponents")
            for (int i = 0; i < OpponentCars.Looks.Length; i++)
                engine.Instantiate(engine.Templates.Get(OpponentCars.Looks[i].Name)!, Slot(i) + new Vector3(0, OpponentCars.RideHeight, 0), Quat.Euler(0, 145f, 0));
        else for (int i = 0; i < GarageCars.Cars.Length; i++)
        {
            var at = Slot(i);
            var car = engine.Instantiate(engine.Templates.Get(GarageCars.Cars[i].Shape.Template)!, at, Quat.Euler(0, 145f, 0));
            var d = car.GetComponent<PlayerCarDetailsPosition>()!;
            for (int w = 0; w < d.tyrePos.Length; w++)
            {
                Fit("Tyre_" + i, d.tyrePos[w]);
                Fit("Rim_" + i, d.rimPos[w]);
            }
            if (d.propPosition != null) Fit("Prop_" + (i % 7), d.propPosition);
        }

        // The store's "LineupFocus" (a car index) frames one car close up.
        int focus = Store.GetInt(FocusKey, -1);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(-9f, 4.2f, -10f);
        var target = new Vector3(0.5f, 0.6f, 3f);
        if (focus >= 0 && focus < GarageCars.Cars.Length)
        {
            target = Slot(focus) + new Vector3(0, 0.7f, 0);
            cam.Transform.Position = target + new Vector3(-3.2f, 1.6f, -4.2f);
        }
        cam.Transform.LookAt(target);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.ClearMode = CameraClearMode.Skybox;
    }

    /// <summary>The store key of the car index the camera frames (none: the whole line-up).</summary>
    public const string FocusKey = "LineupFocus";

    /// <summary>The store key that picks which cars line up ("Opponents", else the garage cars).</summary>
    public const string SetKey = "LineupSet";

    static Vector3 Slot(int i) => new((i % 4 - 1.5f) * 3.2f + i / 4 * 1.6f, 0, i / 4 * 6.5f);

    static void Fit(string item, Transform mount)
    {
        var engine = Engine.Require();
        var template = engine.Templates.Get(item);
        if (template == null) return;
        var o = engine.Instantiate(template, mount);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
    }
}
