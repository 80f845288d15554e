using System.Numerics;
using Game.Arena.Combat;
using Game.Content.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// The derby's opponent cars: garage bodies in scuffed derby paint, tagged "Opponent", driven by the kit's AI
/// driver, with their health, contact damage on the player's wheels, dents and an opponent marker.
/// A third of them hunt the player and the rest hunt each other, so the bowl is a free-for-all.
/// </summary>
public static class ArenaOpponents
{
    /// <summary>Template names of the opponents.</summary>
    public static readonly string[] Names = { "Derby Car Rust", "Derby Car Hornet", "Derby Car Lime", "Derby Car Smoke", "Derby Car Cobalt", "Derby Car Flame", "Derby Car Bone" };

    static readonly Color[] Paints =
    {
        new(0.55f, 0.27f, 0.12f), new(0.95f, 0.78f, 0.1f), new(0.45f, 0.8f, 0.15f), new(0.35f, 0.35f, 0.38f),
        new(0.12f, 0.28f, 0.75f), new(0.9f, 0.3f, 0.08f), new(0.88f, 0.86f, 0.78f),
    };

    /// <summary>Health lost per car contact and per shock wave, and what a hit on the player's wheel costs.</summary>
    public const float ContactDamage = 6f, WaveDamage = 25f;
    public const int WheelHitDamage = 3;

    public static void Register(Engine engine)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            int index = i;
            engine.Templates.Register(Names[i], () => Build(index));
        }
    }

    static SceneObject Build(int index)
    {
        var basis = GarageCars.Cars[index % GarageCars.Cars.Length];
        var shape = basis.Shape with { Template = Names[index], Paint = Paints[index], Spoiler = GarageCarShape.Wing.None };
        var feel = GarageCarFeel.FromStats(45, 65, 55, 55, basis.Drive, basis.Mass);
        var car = GarageCarBuilder.Build(shape, feel, new Material(ShaderKind.Lit, Names[index] + " paint"));
        car.Tag = "Opponent";
        var racer = car.GetComponent<Game.Racing.Race.Statistics>();
        if (racer != null) racer.racerDetails.vehicleName = Names[index].Replace("Derby Car ", "") + " Banger";
        var fx = ArenaCarParts.AddDamageParts(car);
        Marker(car);

        var health = car.AddComponent<AIHealth>();
        health.damage = ContactDamage;
        health.waveDamage = WaveDamage;
        health.smoke = fx.Smoke;
        health.explosion = fx.Explosion;
        health.dead = fx.Death;
        health.sheild = Shield(car);
        car.AddComponent<PlayerDamege>().damage = WheelHitDamage;
        car.AddComponent<AIHealthBar>();

        var ai = car.AddComponent<VehicleAiDriver>();
        ai.Mode = VehicleAiDriver.NavigationMode.ChaseTarget;
        ai.TargetTag = index % 3 == 0 ? "Player" : "Opponent";
        ai.DetectionRadius = 1000f;
        // The derby opens with the field held on the grid, like the player; the race start hands control over.
        car.GetComponent<VehicleController>()!.CanControl = false;
        return car;
    }

    // The shield pick-up's bubble round the car, hidden until a pick-up raises it.
    static SceneObject Shield(SceneObject car)
    {
        var o = new SceneObject("Shield");
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        o.Transform.LocalScale = new Vector3(1.15f, 0.6f, 1.45f);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Sphere(2f, 20, 12, "Shield bubble");
        r.SharedMaterial = new Material(ShaderKind.Transparent, "Shield") { Color = new Color(0.3f, 0.75f, 1f, 0.28f) };
        o.SetActive(false);
        return o;
    }

    // A red beacon over the roof: the car's second child, which a wreck hides.
    static void Marker(SceneObject car)
    {
        var o = new SceneObject("Opponent Marker");
        o.Transform.SetParent(car.Transform, false);
        o.Transform.SiblingIndex = 1;
        o.Transform.LocalPosition = new Vector3(0, 1.75f, -0.2f);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Cylinder(0.12f, 0.18f, 10, "Beacon");
        r.SharedMaterial = new Material(ShaderKind.Lit, "Beacon") { Color = new Color(1f, 0.12f, 0.08f) };
        r.SharedMaterial.SetColor(Material.EmissionColorProperty, new Color(0.8f, 0.05f, 0.02f));
    }
}
