/*
 * Builds turrets in code as small object trees and returns the Turret component with its settings
 * filled in. The public builders share Mount, which makes the head, housing, muzzle and barrel;
 * each builder then sets the side, range and round, looking the round up by name in the engine's
 * templates during the call. Tower also stands the gun on a pillar and, for a laser, has Beam
 * attach the line, sparks and glow. Two materials are created once and shared by the mounts.
 */
using System.Numerics;
using Game.Arena.Combat;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// Weapon mounts: a turning head (the turret's child 0) whose second child is the muzzle. The roof gun of
/// the AI cars, the field's gun towers, and the player's mine thrower, missile thrower and roof gun.
/// </summary>
public static class WeaponMounts
{
    /// <summary>
    /// Created on first use and then shared, so changing the colour of either one recolours the
    /// guns and pillars already built with it.
    /// </summary>
    static Material? _metal, _dark;
    static Material Metal => _metal != null ? _metal : _metal = new Material(ShaderKind.Lit, "Gun metal") { Color = new Color(0.32f, 0.34f, 0.38f) };
    static Material Dark => _dark != null ? _dark : _dark = new Material(ShaderKind.Lit, "Gun dark") { Color = new Color(0.12f, 0.12f, 0.14f) };

    /// <summary>An automatic gun on a car's roof, firing <paramref name="round"/> at the other side.</summary>
    public static Turret RoofGun(SceneObject car, Turret.State side, string round, Engine engine, float range = 28f)
    {
        // The position is local to the car. The last argument scales the head alone, so this gun
        // is half the size of a tower's: 0.55 against 1.1.
        var t = Mount(car.Transform, "Roof Gun", new Vector3(0, 1.45f, -0.3f), 0.55f);
        t.state = side;
        t.enemyTag = "Opponent";
        t.range = range;
        t.fireRate = 1.5f;
        t.turnSpeed = 8;
        t.bulletTemplate = engine.Templates.Get(round);
        return t;
    }

    /// <summary>A manual thrower on the player's car: fires one round per launch request.</summary>
    public static Turret Thrower(Transform car, string name, Vector3 at, string round, Engine engine)
    {
        var t = Mount(car, name, at, 0.45f);
        // No fireRate or turnSpeed is set for a thrower, so both keep the component's own
        // defaults.
        t.weapon = Turret.Weapon.Mannual;
        t.state = Turret.State.Player;
        t.enemyTag = "Opponent";
        t.range = 45;
        t.autolook = true;
        t.bulletTemplate = engine.Templates.Get(round);
        return t;
    }

    /// <summary>A field tower: a pillar with a gun on top that fires tracers or, with a beam, burns what it aims at.</summary>
    public static Turret Tower(Transform parent, string name, Vector3 at, Turret.State side, bool laser, float range, Engine engine)
    {
        var tower = new SceneObject(name);
        tower.Transform.SetParent(parent, false);
        tower.Transform.LocalPosition = at;
        var pillar = new SceneObject("Pillar");
        pillar.Transform.SetParent(tower.Transform, false);
        // A cylinder 3 high centred at 1.5 stands from 0 to 3, so the gun at 3.2 sits just above
        // it. The box collider below has the same height, and its 1.6 sides match the diameter of
        // the 0.8 radius.
        pillar.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var pr = pillar.AddComponent<MeshRenderer>();
        pr.SharedMesh = MeshFactory.Cylinder(0.8f, 3f, 12, "Tower pillar");
        pr.SharedMaterial = Metal;
        var pc = pillar.AddComponent<Platform.Physics.BoxCollider>();
        pc.Size = new Vector3(1.6f, 3f, 1.6f);
        var t = Mount(tower.Transform, "Gun", new Vector3(0, 3.2f, 0), 1.1f);
        t.state = side;
        t.enemyTag = "Opponent";
        t.range = range;
        t.fireRate = 1f;
        t.useLaser = laser;
        t.damageOverTime = 12;
        t.bulletTemplate = engine.Templates.Get(side == Turret.State.Player ? CombatTemplates.Tracer : CombatTemplates.EnemyTracer);
        // Beam fills fields of the finished turret, so it has to come after Mount.
        if (laser) Beam(t, side == Turret.State.Player ? new Color(0.3f, 0.8f, 1f) : new Color(1f, 0.2f, 0.3f));
        return t;
    }

    /// <summary>
    /// Child order matters here: the head must be the first child of the root, and the muzzle the
    /// second child of the head, after the housing. Anything new under the head belongs after the
    /// muzzle.
    /// </summary>
    static Turret Mount(Transform parent, string name, Vector3 at, float scale)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var head = new SceneObject("Head");
        head.Transform.SetParent(o.Transform, false);
        head.Transform.LocalScale = new Vector3(scale);
        var housing = new SceneObject("Housing");
        housing.Transform.SetParent(head.Transform, false);
        var hr = housing.AddComponent<MeshRenderer>();
        hr.SharedMesh = MeshFactory.Box(new Vector3(0.7f, 0.4f, 0.8f), "Gun housing");
        hr.SharedMaterial = Metal;
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(head.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.05f, 1f);
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(head.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0, 0.05f, 0.6f);
        // The cylinder's length runs along y, so a quarter turn about x lays it along z. It then
        // spans 0.3 to 0.9, starting inside the housing, whose front is at 0.4, and ending just
        // short of the muzzle at 1.
        barrel.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        var br = barrel.AddComponent<MeshRenderer>();
        br.SharedMesh = MeshFactory.Cylinder(0.08f, 0.6f, 8, "Gun barrel");
        br.SharedMaterial = Dark;
        return o.AddComponent<Turret>();
    }

    // The beam: a line from the muzzle to the target, a spark burst at the hit and a glow (an emissive mesh; point lights are not drawn).
    static void Beam(Turret t, Color colour)
    {
        // Parented to the turret root after the head exists, so the head stays child 0.
        var line = new SceneObject("Beam");
        line.Transform.SetParent(t.Transform, false);
        var lr = line.AddComponent<LineRenderer>();
        lr.PositionCount = 2;
        lr.StartWidth = 0.25f;
        lr.EndWidth = 0.12f;
        lr.StartColor = colour;
        lr.EndColor = colour;
        lr.SharedMaterial = new Material(ShaderKind.Additive, "Beam") { Color = colour };
        lr.Enabled = false;
        t.lineRenderer = lr;
        var hit = new SceneObject("Beam Hit");
        hit.Transform.SetParent(t.Transform, false);
        var sparks = hit.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Looping = true;
        sparks.RateOverTime = 40;
        sparks.Blend = ParticleBlend.Additive;
        sparks.StartLifetime = new MinMaxFloat(0.15f, 0.35f);
        sparks.StartSpeed = new MinMaxFloat(2f, 5f);
        sparks.StartSize = new MinMaxFloat(0.1f, 0.25f);
        sparks.StartColor = colour;
        // At 40 sparks a second living at most 0.35 seconds, about 14 are alive at once, well
        // under this cap.
        sparks.MaxParticles = 30;
        // World space leaves sparks where they were emitted when the hit object moves.
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        t.impactEffect = sparks;
        var glow = new SceneObject("Beam Glow");
        glow.Transform.SetParent(hit.Transform, false);
        var gr = glow.AddComponent<MeshRenderer>();
        gr.SharedMesh = MeshFactory.Sphere(0.6f, 12, 8, "Beam glow");
        var m = new Material(ShaderKind.Additive, "Beam glow") { Color = colour };
        m.SetColor(Material.EmissionColorProperty, colour);
        gr.SharedMaterial = m;
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Range = 6;
        // Switches off the mesh and the light together, since both sit on this object. As a child
        // of the hit object, the glow moves with the sparks.
        glow.SetActive(false);
        t.impactLight = light;
    }
}
