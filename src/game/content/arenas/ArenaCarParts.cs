using System.Numerics;
using Game.Arena.Combat;
using Game.Frontend.Garage;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// What a car template carries for the arena: the player's four wheel boxes "Wheel1".."Wheel4" that opponents'
/// contact damage hits, body denting (<see cref="MeshDeform"/> prepared on the template's body meshes,
/// whatever they are, with <see cref="CarCollision"/>), and the damage smoke and explosion effects.
/// The player's templates also get <see cref="PlayerHealth"/>. Runs inside the template's build.
/// </summary>
public static class ArenaCarParts
{
    /// <summary>Contacts slower than this (m/s) leave no dent.</summary>
    public const float MinDentSpeed = 2f;

    /// <summary>
    /// Adds the player's health, wheel boxes and denting to a garage car template. Its damage effects are
    /// fitted when an arena starts (<see cref="AddPlayerEffects"/>): the car races without them.
    /// </summary>
    public static void AddPlayerParts(SceneObject car)
    {
        AddWheelBoxes(car);
        AddDenting(car);
        car.AddComponent<PlayerHealth>();
        ArenaPickUpParts.Add(car);
    }

    /// <summary>Fits the damage smoke, explosion and broken-glass stages to the player's car in an arena.</summary>
    public static void AddPlayerEffects(PlayerHealth health)
    {
        var fx = AddEffects(health.SceneObject);
        health.smoke = fx.Smoke;
        health.explosion = fx.Explosion;
        health.deathEffect = fx.Death;
        health.brokenGlass = ArenaTextures.BrokenGlass(false);
        health.brokenglass2 = ArenaTextures.BrokenGlass(true);
    }

    /// <summary>The effects a car's damage plays.</summary>
    public readonly record struct Effects(ParticleSystem Smoke, ParticleSystem Explosion, ParticleSystem Death);

    /// <summary>Denting and effects (an opponent car).</summary>
    public static Effects AddDamageParts(SceneObject car)
    {
        AddDenting(car);
        return AddEffects(car);
    }

    static void AddDenting(SceneObject car)
    {
        var body = car.Transform.Find("Body");
        var deform = car.AddComponent<MeshDeform>();
        deform.getMeshFiltersFromChildObjects = true;
        deform.meshFilterParent = body != null ? body : car.Transform;
        deform.EditorSetup();
        var collision = car.AddComponent<CarCollision>();
        collision.meshDeformer = deform;
        collision.minCollisionForce = MinDentSpeed;
        collision.isPlayer = car.CompareTag("Player");
    }

    static Effects AddEffects(SceneObject car) => new(
        Effect(car, "Damage Smoke", new Color(0.25f, 0.25f, 0.27f, 0.8f), looping: true, rate: 25, speed: 2.5f, size: 0.9f, life: 2.2f),
        Effect(car, "Explosion", new Color(1f, 0.55f, 0.1f, 1f), looping: false, rate: 400, speed: 9f, size: 1.1f, life: 0.7f, additive: true),
        Effect(car, "Wreck Smoke", new Color(0.1f, 0.1f, 0.1f, 0.85f), looping: true, rate: 30, speed: 3f, size: 1.4f, life: 3f));

    static void AddWheelBoxes(SceneObject car)
    {
        var kit = car.GetComponent<VehicleController>();
        if (kit == null) return;
        int n = 0;
        foreach (var w in kit.Wheels)
        {
            if (w.Collider == null || n == 4) continue;
            n++;
            var local = car.Transform.InverseTransformPoint(w.Collider.Transform.Position);
            float r = w.Collider.Radius;
            var o = new SceneObject("Wheel" + n) { Layer = GameLayers.Vehicle };
            o.Transform.SetParent(car.Transform, false);
            // Around the tyre's upper half and a little outboard, so a side hit finds it and the ground never does.
            o.Transform.LocalPosition = new Vector3(local.X + MathF.Sign(local.X) * 0.05f, local.Y - GarageCarTravelHalf + r * 0.25f, local.Z);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, r * 1.3f, r * 1.9f);
            // Off outside the arena modes (the car's health switches them on): a race car drives on its wheels alone.
            o.SetActive(false);
        }
    }

    // The wheel collider sits half its travel above the wheel's rest centre.
    const float GarageCarTravelHalf = Vehicles.GarageCarBuilder.Travel * 0.5f;

    static ParticleSystem Effect(SceneObject car, string name, Color colour, bool looping, float rate, float speed, float size, float life, bool additive = false)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0.9f, 0.9f);
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = looping;
        p.Duration = looping ? 5f : 0.25f;
        p.Blend = additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.4f;
        p.StartLifetime = new MinMaxFloat(life * 0.6f, life);
        p.StartSpeed = new MinMaxFloat(speed * 0.5f, speed);
        p.StartSize = new MinMaxFloat(size * 0.6f, size);
        p.StartColor = colour;
        p.SizeOverLifetimeEnd = additive ? 0.3f : 2.5f;
        p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        p.GravityModifier = additive ? 0.2f : -0.05f;
        p.RateOverTime = rate;
        p.MaxParticles = additive ? 160 : 90;
        p.SimulationSpace = ParticleSimulationSpace.World;
        return p;
    }
}
