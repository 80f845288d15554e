/*
 * Registers builder functions under fixed names with the engine's templates; each builder
 * assembles a scene object from code, with its meshes, materials and components. Three private
 * builders cover the families: rounds, one-shot effects and pick-ups, and the differences within a
 * family come from the arguments in Register. Rounds depend on effects, because a round's builder
 * looks up its impact template by name and stores it on the Bullet component. The objects built
 * here are mostly configuration: flight, bursts and spinning are left to the components attached
 * to them.
 */
using System.Numerics;
using Game.Arena.Combat;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// The combat templates of the team matches: tracer rounds, homing missiles and thrown mines (each with a
/// glowing body and a trail), their impact and wreck effects, and the pick-ups of the arena (repair, NOS,
/// shield, shock-wave charge, and the mine and missile crates).
/// </summary>
public static class CombatTemplates
{
    /// <summary>
    /// Each name is both the registration key and the name of the root object built, and it also
    /// prefixes the names of the materials made for it.
    /// </summary>
    public const string Tracer = "Combat Tracer", EnemyTracer = "Combat Enemy Tracer", Missile = "Combat Missile", ThrownMine = "Combat Thrown Mine";
    public const string Impact = "Combat Impact", Blast = "Combat Blast", Wreck = "Combat Wreck";
    public const string RepairPickUp = "Pick-up Repair", NosPickUp = "Pick-up NOS", ShieldPickUp = "Pick-up Shield", WavePickUp = "Pick-up Shock Wave";
    public const string MineCrate = "Pick-up Mines", MissileCrate = "Pick-up Missiles";

    /// <summary>Damage of one tracer round and of a missile or mine blast.</summary>
    public const int TracerDamage = 8, HeavyDamage = 50;

    /// <summary>
    /// Needs to run before anything asks for these templates by name, and works on the engine
    /// passed in, not on a global one.
    /// </summary>
    public static void Register(Engine engine)
    {
        var t = engine.Templates;
        t.Register(Impact, () => Effect(Impact, new Color(1f, 0.8f, 0.3f), 0.9f, 24));
        t.Register(Blast, () => Effect(Blast, new Color(1f, 0.45f, 0.1f), 3.5f, 70));
        t.Register(Wreck, () => Effect(Wreck, new Color(1f, 0.3f, 0.05f), 5f, 110));
        // The Impact lookup sits inside the lambda, so it happens when the round is built and not
        // during registration. The name must be registered by then.
        t.Register(Tracer, () => Round(Tracer, Bullet.State.Player, Bullet.Weapon.Bullet, new Color(1f, 0.85f, 0.2f), 80, TracerDamage, 1.2f, engine.Templates.Get(Impact)));
        // Differs from the player's tracer in name, side and colour; speed, damage and radius are
        // the same numbers written twice, so a balance change has to be made on both lines.
        t.Register(EnemyTracer, () => Round(EnemyTracer, Bullet.State.Enemy, Bullet.Weapon.Bullet, new Color(1f, 0.25f, 0.2f), 80, TracerDamage, 1.2f, engine.Templates.Get(Impact)));
        // The explosion radius (4 here, 4.5 for the mine) and the size of the Blast effect (3.5)
        // are set independently, so widening one does not change how large the other is.
        t.Register(Missile, () => Round(Missile, Bullet.State.Player, Bullet.Weapon.Missile, new Color(1f, 0.4f, 0.1f), 40, HeavyDamage, 4f, engine.Templates.Get(Blast)));
        t.Register(ThrownMine, () => Round(ThrownMine, Bullet.State.Player, Bullet.Weapon.Mine, new Color(0.3f, 1f, 0.3f), 18, HeavyDamage, 4.5f, engine.Templates.Get(Blast)));
        t.Register(RepairPickUp, () => PickUp(RepairPickUp, "Repair", new Color(0.2f, 0.9f, 0.3f)));
        t.Register(NosPickUp, () => PickUp(NosPickUp, "NOS", new Color(0.2f, 0.55f, 1f)));
        t.Register(ShieldPickUp, () => PickUp(ShieldPickUp, "Block", new Color(0.3f, 1f, 0.95f)));
        t.Register(WavePickUp, () => PickUp(WavePickUp, "ShockWave", new Color(0.75f, 0.35f, 1f)));
        t.Register(MineCrate, () => PickUp(MineCrate, "MineTrigger", new Color(0.35f, 0.9f, 0.2f)));
        t.Register(MissileCrate, () => PickUp(MissileCrate, "MissileTrigger", new Color(1f, 0.35f, 0.1f)));
    }

    /// <summary>
    /// Strength scales the emission but not the base colour. At 1.4 a full channel emits 1.4,
    /// brighter than the base colour; at 0.8 it emits less than it.
    /// </summary>
    static Material Glow(string name, Color c, float strength = 1f)
    {
        var m = new Material(ShaderKind.Lit, name) { Color = c };
        m.SetColor(Material.EmissionColorProperty, new Color(c.R * strength, c.G * strength, c.B * strength));
        return m;
    }

    static SceneObject Round(string name, Bullet.State side, Bullet.Weapon weapon, Color colour, float speed, int damage, float radius, Template? impact)
    {
        var o = new SceneObject(name);
        // The mesh sits on a child so that it can be turned without turning the root, which
        // carries the Bullet and the trail.
        var body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        var r = body.AddComponent<MeshRenderer>();
        if (weapon == Bullet.Weapon.Bullet)
        {
            r.SharedMesh = MeshFactory.Capsule(0.07f, 0.7f, 6, 2, "Tracer");
            // A quarter turn about X brings the child's Y axis onto the Z axis, so the capsule's
            // orientation changes while the root keeps its own.
            body.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        }
        else if (weapon == Bullet.Weapon.Missile)
        {
            r.SharedMesh = MeshFactory.Capsule(0.14f, 0.9f, 8, 3, "Missile");
            body.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        }
        else r.SharedMesh = MeshFactory.Cylinder(0.35f, 0.18f, 14, "Mine");
        r.SharedMaterial = Glow(name + " glow", colour, 1.4f);
        var trail = o.AddComponent<TrailRenderer>();
        // Trail time and speed together set the tail's length: at 80 units a second, 0.12 s leaves
        // 9.6 units, while a missile at 40 with 0.45 s leaves 18.
        trail.Time = weapon == Bullet.Weapon.Bullet ? 0.12f : 0.45f;
        trail.StartWidth = weapon == Bullet.Weapon.Bullet ? 0.12f : 0.35f;
        trail.EndWidth = 0f;
        trail.StartColor = colour;
        // Keeping the same red, green and blue with zero alpha lets the tail fade out without
        // shifting in hue.
        trail.EndColor = new Color(colour.R, colour.G, colour.B, 0f);
        trail.SharedMaterial = new Material(ShaderKind.Additive, name + " trail") { Color = colour };
        var b = o.AddComponent<Bullet>();
        b.state = side;
        b.weapon = weapon;
        b.speed = speed;
        b.damage = damage;
        b.explosionRadius = radius;
        b.impactEffect = impact;
        return o;
    }

    /// <summary>
    /// Particle spread, speed and size all scale with the size argument: for 3.5 the emitting
    /// radius is 0.7 and start speeds run from 5.25 to 14. Lifetimes stay fixed, so a larger effect
    /// spreads further in the same time.
    /// </summary>
    static SceneObject Effect(string name, Color colour, float size, int count)
    {
        var o = new SceneObject(name);
        var p = o.AddComponent<ParticleSystem>();
        // The system neither starts by itself nor emits over time (the rate is 0), so the
        // particles depend on the burst handed to ImpactFlash below.
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.2f;
        p.RateOverTime = 0;
        p.Blend = ParticleBlend.Additive;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = size * 0.2f;
        p.StartLifetime = new MinMaxFloat(0.3f, 0.8f);
        p.StartSpeed = new MinMaxFloat(size * 1.5f, size * 4f);
        p.StartSize = new MinMaxFloat(size * 0.2f, size * 0.45f);
        p.StartColor = colour;
        p.ColorOverLifetimeEnd = new Color(0.3f, 0.3f, 0.3f, 0f);
        p.SizeOverLifetimeEnd = 0.4f;
        p.GravityModifier = 0.3f;
        // The cap follows the burst count with ten to spare, 80 for a burst of 70, so raising the
        // count does not cut the burst short.
        p.MaxParticles = count + 10;
        // Particles already emitted stay where they are in the world if the effect's object moves.
        p.SimulationSpace = ParticleSimulationSpace.World;
        var core = new SceneObject("Flash");
        core.Transform.SetParent(o.Transform, false);
        var r = core.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Sphere(1f, 14, 8, "Flash");
        var glow = new Material(ShaderKind.Additive, name + " flash") { Color = colour };
        glow.SetColor(Material.EmissionColorProperty, colour);
        r.SharedMaterial = glow;
        var flash = o.AddComponent<ImpactFlash>();
        flash.burst = p;
        flash.burstCount = count;
        flash.core = core.Transform;
        flash.coreSize = size;
        return o;
    }

    /// <summary>A floating, turning, glowing pick-up with a trigger the player's car drives through.</summary>
    static SceneObject PickUp(string name, string tag, Color colour)
    {
        // The tag is separate from the template name (the shield's is "Block") and also selects
        // the crate mesh below, so renaming a crate's tag here would change its look too.
        var o = new SceneObject(name) { Tag = tag, Layer = GameLayers.Trigger };
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.4f, 2.4f, 2.4f);
        // Half the box's height, so the trigger spans 0 to 2.4 above the object's origin; the
        // origin therefore belongs at ground level.
        box.Center = new Vector3(0, 1.2f, 0);
        var look = new SceneObject("Look");
        look.Transform.SetParent(o.Transform, false);
        look.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var r = look.AddComponent<MeshRenderer>();
        bool crate = tag is "MineTrigger" or "MissileTrigger";
        r.SharedMesh = crate ? MeshFactory.Box(new Vector3(1.1f, 0.8f, 1.1f), "Weapon crate") : MeshFactory.Box(new Vector3(0.9f, 0.9f, 0.9f), "Pick-up");
        r.SharedMaterial = Glow(name + " glow", colour, 0.8f);
        var halo = new SceneObject("Halo");
        halo.Transform.SetParent(o.Transform, false);
        halo.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var hr = halo.AddComponent<MeshRenderer>();
        hr.SharedMesh = MeshFactory.Cylinder(1.3f, 0.05f, 24, "Pick-up halo");
        hr.SharedMaterial = new Material(ShaderKind.Additive, name + " halo") { Color = new Color(colour.R, colour.G, colour.B, 0.6f) };
        // Just the Look child is handed over for spinning, which leaves the trigger box and the
        // halo, both outside it, unturned.
        o.AddComponent<PickUpSpin>().spun = look.Transform;
        return o;
    }
}
