/*
 * Registers a factory under a fixed name for each thing a level spawns, so scene building, waves
 * and the shop can ask for it by that name. Each factory assembles a small object tree from
 * generated meshes, adds the gameplay component and fills in its numbers. Turret factories share a
 * common mount and then add their own head, muzzle and weapon settings. Factories fetch the
 * templates they depend on by name as they run, from turret to projectile to impact burst and from
 * walker to death burst, so registration has to be complete before a template is built.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.TowerDefence;

/// <summary>
/// The sample's templates: three walkers (tagged "Opponent", so turrets aim at them and blasts hurt them),
/// three turrets and their upgrades, the projectiles (every one with a blast radius, so it does damage),
/// and the short particle bursts of building, selling, impacts and kills.
/// </summary>
public static class TowerDefenceTemplates
{
    /// <summary>
    /// These names are keys: the same constant registers the burst here and fetches it elsewhere,
    /// as the level builder does for building and selling, so both sides change together.
    /// </summary>
    public const string BuildEffect = "TD Build Effect", SellEffect = "TD Sell Effect", DeathEffect = "TD Walker Death";
    public const string Bullet = "TD Bullet", Missile = "TD Missile", BulletImpact = "TD Bullet Impact", MissileImpact = "TD Missile Impact";
    /// <summary>Walkers sit on the layer the pointer's ray skips, so a click on a tile behind one still reaches the tile.</summary>
    public const int WalkerLayer = 2;

    /// <summary>
    /// Walkers are registered before the death burst they fetch, and turrets before their
    /// projectiles. That order works because the lookup sits inside the factory, which must not run
    /// until all of these lines have.
    /// </summary>
    public static void Register(Engine engine)
    {
        var t = engine.Templates;
        // This name is also the fallback for a wave whose enemy is unknown, fetched as a literal
        // when the waves are built, so renaming it here alone would break that path.
        t.Register("Walker", () => Walker("Walker", new Color(0.85f, 0.18f, 0.15f), 1.3f, health: 100, speed: 10, worth: 50));
        t.Register("Fast Walker", () => Walker("Fast Walker", new Color(1f, 0.75f, 0.1f), 1.0f, health: 60, speed: 16, worth: 30));
        t.Register("Tough Walker", () => Walker("Tough Walker", new Color(0.45f, 0.2f, 0.7f), 1.7f, health: 400, speed: 6, worth: 100));

        // Turret names are plain strings because the shop file supplies the name to look up; a
        // renamed turret needs the shop's entry changed with it.
        t.Register("Standard Turret", () => Gun("Standard Turret", false, range: 15, fireRate: 1.5f));
        t.Register("Standard Turret Upgraded", () => Gun("Standard Turret Upgraded", true, range: 18, fireRate: 3f));
        t.Register("Missile Launcher", () => Launcher("Missile Launcher", false, range: 22, fireRate: 0.5f));
        t.Register("Missile Launcher Upgraded", () => Launcher("Missile Launcher Upgraded", true, range: 26, fireRate: 0.9f));
        t.Register("Laser Beamer", () => Beamer("Laser Beamer", false, range: 14, dps: 30, slow: 0.5f));
        t.Register("Laser Beamer Upgraded", () => Beamer("Laser Beamer Upgraded", true, range: 17, dps: 60, slow: 0.7f));

        t.Register(Bullet, () => Projectile(Bullet, Bullet_.Bullet, speed: 70, damage: 50, radius: 0.6f, BulletImpact));
        t.Register(Missile, () => Projectile(Missile, Bullet_.Missile, speed: 30, damage: 60, radius: 5f, MissileImpact));
        // The trailing numbers are particle count, top speed, longest life and largest size, in
        // that order.
        t.Register(BulletImpact, () => Burst(BulletImpact, new Color(1f, 0.85f, 0.4f), 10, 4f, 0.25f, 0.3f));
        t.Register(MissileImpact, () => Burst(MissileImpact, new Color(1f, 0.45f, 0.1f), 40, 9f, 0.7f, 0.6f));
        t.Register(BuildEffect, () => Burst(BuildEffect, new Color(0.75f, 0.8f, 0.9f), 40, 5f, 0.5f, 0.8f));
        t.Register(SellEffect, () => Burst(SellEffect, new Color(1f, 0.85f, 0.2f), 40, 6f, 0.35f, 0.7f));
        t.Register(DeathEffect, () => Burst(DeathEffect, new Color(0.9f, 0.2f, 0.15f), 30, 6f, 0.4f, 0.6f));
    }

    /// <summary>
    /// Makes a new lit material on each call, so recolouring one part's material leaves the others
    /// alone. Emission is written only when a colour is passed; otherwise the material keeps its
    /// default.
    /// </summary>
    static Material Mat(string name, Color c, float gloss = 0.3f, Color? emission = null)
    {
        var m = new Material(ShaderKind.Lit, name) { Color = c };
        m.SetFloat(Material.GlossinessProperty, gloss);
        if (emission is { } e) m.SetColor(Material.EmissionColorProperty, e);
        return m;
    }

    /// <summary>
    /// Position and turn are relative to the parent, so a part follows its parent's movement and
    /// scale. The mesh is assigned as shared, which lets a caller pass one mesh to several parts.
    /// No collider is added: a part is only for show.
    /// </summary>
    static SceneObject Part(Transform parent, string name, Mesh mesh, Material mat, Vector3 at, Quaternion? turn = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        if (turn is { } q) o.Transform.LocalRotation = q;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = mat;
        return o;
    }

    /// <summary>
    /// A node with nothing to draw, used as a pivot, a muzzle or a holder for other parts.
    /// </summary>
    static SceneObject Empty(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    // A round-bodied walker with a head and a visor, scaled per kind; its collider is a sphere round the body.
    static SceneObject Walker(string name, Color colour, float scale, float health, float speed, int worth)
    {
        // The tag has to equal the enemyTag that Mount gives turrets.
        var root = new SceneObject(name) { Tag = "Opponent", Layer = WalkerLayer };
        var body = Mat(name + " body", colour, 0.5f);
        var dark = Mat(name + " visor", new Color(0.1f, 0.1f, 0.12f), 0.8f, new Color(0.3f, 0.9f, 1f) * 0.4f);
        Part(root.Transform, "Body", MeshFactory.Sphere(0.8f * scale, 16, 10), body, new Vector3(0, 1.0f * scale, 0));
        Part(root.Transform, "Head", MeshFactory.Sphere(0.45f * scale, 12, 8), body, new Vector3(0, 2.0f * scale, 0));
        Part(root.Transform, "Visor", MeshFactory.Box(new Vector3(0.6f, 0.18f, 0.2f) * scale), dark, new Vector3(0, 2.05f * scale, 0.36f * scale));
        Part(root.Transform, "Feet", MeshFactory.Box(new Vector3(0.9f, 0.25f, 0.6f) * scale), dark, new Vector3(0, 0.12f, 0));
        var collider = root.AddComponent<SphereCollider>();
        // The sphere spans from the ground to twice the scale: at 1.3 it has radius 1.3 centred
        // 1.3 up, so it covers 0 to 2.6. The head, centred at that top, sticks out of it.
        collider.Radius = 1f * scale;
        collider.Center = new Vector3(0, 1f * scale, 0);
        var rb = root.AddComponent<RigidBody>();
        // Kinematic, so forces and contacts do not push the walker about.
        rb.IsKinematic = true;
        var enemy = root.AddComponent<Enemy>();
        enemy.state = Enemy.State.Enemy;
        enemy.startHealth = health;
        enemy.health = health; // these scenes keep the template's health: Enemy sets it only in the arena
        enemy.startSpeed = speed;
        enemy.speed = speed;
        enemy.worth = worth;
        enemy.deathEffect = Engine.Require().Templates.Get(DeathEffect);
        root.AddComponent<EnemyMovement>();
        // The bar's height grows with the walker, plus a fixed margin: 2.7 × 1.3 + 0.4 = 3.91 for
        // the plain walker, whose head ends near 3.2.
        HealthBar(root, 2.7f * scale + 0.4f);
        return root;
    }

    // Flat bars lying over the walker, seen from the camera above: a dark back and the green health on it.
    static void HealthBar(SceneObject walker, float height)
    {
        // Both the bar's mesh and the component's width come from this constant, so the two cannot
        // drift apart.
        const float width = 2f;
        var bar = Empty(walker.Transform, "Health Bar", new Vector3(0, height, 0));
        var flat = MeshFactory.Box(new Vector3(width, 0.05f, 0.35f), "Health bar");
        Part(bar.Transform, "Back", flat, new Material(ShaderKind.Unlit, "Health back") { Color = new Color(0.08f, 0.08f, 0.1f) }, Vector3.Zero);
        // Back and fill use the same box, so the fill is raised by 0.01 to keep their top faces
        // from coinciding and flickering.
        var fill = Part(bar.Transform, "Fill", flat, new Material(ShaderKind.Unlit, "Health fill") { Color = new Color(0.3f, 0.9f, 0.3f) }, new Vector3(0, 0.01f, 0));
        // The component goes on the walker and not on the bar, so hiding the bar leaves the
        // component's own object active.
        var hb = walker.AddComponent<WalkerHealthBar>();
        hb.bar = bar.Transform;
        hb.fill = fill.Transform;
        hb.width = width;
        bar.SetActive(false);
    }

    // Base, a turning head (child 0, with the muzzle at its child 1), as the turret looks for them.
    static (SceneObject Root, Turret Turret, Transform Head) Mount(string name, bool upgraded, float range, Color trim)
    {
        var root = new SceneObject(name);
        // Scales every offset and part below it as well: the head's 2.6 becomes 3.25 above the
        // root. The range is passed on unscaled.
        root.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        var stone = Mat(name + " base", upgraded ? new Color(0.55f, 0.57f, 0.62f) : new Color(0.45f, 0.47f, 0.5f), 0.2f);
        // Created ahead of the base, column and trim so that it becomes child 0; moving this line
        // below them would put the base where the turret looks for its head.
        var head = Empty(root.Transform, "PartToRotate", new Vector3(0, 2.6f, 0));
        Part(root.Transform, "Base", MeshFactory.Cylinder(1.6f, 1.6f, 20), stone, new Vector3(0, 0.8f, 0));
        Part(root.Transform, "Column", MeshFactory.Cylinder(1.1f, 1.4f, 20), stone, new Vector3(0, 2.0f, 0));
        Part(root.Transform, "Trim", MeshFactory.Cylinder(1.25f, 0.25f, 20), Mat(name + " trim", trim, 0.7f), new Vector3(0, 1.55f, 0));
        var turret = root.AddComponent<Turret>();
        turret.range = range;
        turret.enemyTag = "Opponent";
        turret.state = Turret.State.Player;
        turret.weapon = Turret.Weapon.Auto;
        turret.partToRotate = head.Transform;
        return (root, turret, head.Transform);
    }

    /// <summary>
    /// Completes a mount as a projectile turret; the upgrade changes the trim and barrels here,
    /// while its range and rate come from the caller.
    /// </summary>
    static SceneObject Gun(string name, bool upgraded, float range, float fireRate)
    {
        var trim = upgraded ? new Color(1f, 0.78f, 0.2f) : new Color(0.2f, 0.55f, 0.95f);
        var (root, turret, head) = Mount(name, upgraded, range, trim);
        var metal = Mat(name + " metal", new Color(0.25f, 0.27f, 0.3f), 0.8f);
        Part(head, "Housing", MeshFactory.Box(new Vector3(1.6f, 1.1f, 1.8f)), metal, Vector3.Zero);
        // Added straight after the housing to be the head's child 1, before the barrels. The
        // barrels end at 1.6 + 0.9 = 2.5, so shots start 0.1 in front of them.
        var muzzle = Empty(head, "FirePoint", new Vector3(0, 0.1f, 2.6f));
        turret.firePoint = muzzle.Transform;
        var barrel = MeshFactory.Box(new Vector3(0.28f, 0.28f, 1.8f));
        // The twin barrels are cosmetic: there is still one fire point, midway between them.
        if (upgraded)
        {
            Part(head, "Barrel L", barrel, metal, new Vector3(-0.3f, 0.1f, 1.6f));
            Part(head, "Barrel R", barrel, metal, new Vector3(0.3f, 0.1f, 1.6f));
        }
        else Part(head, "Barrel", barrel, metal, new Vector3(0, 0.1f, 1.6f));
        turret.fireRate = fireRate;
        turret.bulletTemplate = Engine.Require().Templates.Get(Bullet);
        return root;
    }

    static SceneObject Launcher(string name, bool upgraded, float range, float fireRate)
    {
        var trim = upgraded ? new Color(1f, 0.78f, 0.2f) : new Color(0.9f, 0.35f, 0.15f);
        var (root, turret, head) = Mount(name, upgraded, range, trim);
        var metal = Mat(name + " metal", new Color(0.3f, 0.35f, 0.28f), 0.5f);
        Part(head, "Pod", MeshFactory.Box(new Vector3(2.0f, 1.3f, 1.6f)), metal, new Vector3(0, 0.2f, 0.1f));
        // Must stay the second child, after the pod and before the tubes. The tubes reach 0.95 +
        // 0.2 = 1.15, just behind this point.
        var muzzle = Empty(head, "FirePoint", new Vector3(0, 0.3f, 1.2f));
        turret.firePoint = muzzle.Transform;
        var tube = MeshFactory.Cylinder(0.22f, 0.4f, 10);
        var tip = Mat(name + " tips", new Color(0.85f, 0.15f, 0.1f), 0.6f);
        int rows = upgraded ? 3 : 2;
        // Lays out two columns at x = -0.45 and 0.45, with rows going down from 0.6 to 0.2 and,
        // when upgraded, -0.2: four tubes or six. Cylinders stand along Y, so a quarter turn about
        // X points them forward.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 2; c++)
                Part(head, $"Tube {r}{c}", tube, tip, new Vector3(-0.45f + 0.9f * c, 0.6f - 0.4f * r, 0.95f), Quat.Euler(90, 0, 0));
        turret.fireRate = fireRate;
        turret.bulletTemplate = Engine.Require().Templates.Get(Missile);
        return root;
    }

    static SceneObject Beamer(string name, bool upgraded, float range, int dps, float slow)
    {
        var trim = upgraded ? new Color(1f, 0.78f, 0.2f) : new Color(0.2f, 0.9f, 0.6f);
        var (root, turret, head) = Mount(name, upgraded, range, trim);
        var glass = Mat(name + " lens", new Color(0.2f, 0.95f, 0.85f), 0.9f, new Color(0.2f, 0.95f, 0.85f));
        var metal = Mat(name + " metal", new Color(0.82f, 0.84f, 0.88f), 0.8f);
        Part(head, "Housing", MeshFactory.Sphere(0.9f, 16, 10), metal, Vector3.Zero);
        // Child 1 of the head again, hence placed before the emitter, whose front end at 1.0 + 0.5
        // = 1.5 is exactly here.
        var muzzle = Empty(head, "FirePoint", new Vector3(0, 0, 1.5f));
        Part(head, "Emitter", MeshFactory.Cylinder(0.3f, 1.0f, 12), glass, new Vector3(0, 0, 1.0f), Quat.Euler(90, 0, 0));
        turret.firePoint = muzzle.Transform;
        // The laser takes damage and slow values in place of a fire rate and bullet template,
        // which stay unset on this turret.
        turret.useLaser = true;
        turret.damageOverTime = dps;
        turret.slowAmount = slow;

        var beam = root.AddComponent<LineRenderer>();
        // Two points make one straight segment; the renderer starts disabled so that a newly built
        // turret shows no beam.
        beam.PositionCount = 2;
        beam.StartWidth = upgraded ? 0.35f : 0.22f;
        beam.EndWidth = beam.StartWidth * 0.6f;
        beam.StartColor = new Color(0.4f, 1f, 0.9f, 0.95f);
        beam.EndColor = new Color(0.9f, 1f, 1f, 0.8f);
        beam.SharedMaterial = new Material(ShaderKind.Unlit, name + " beam") { Color = Color.White };
        beam.Enabled = false;
        turret.lineRenderer = beam;

        // Hangs from the root, not the head, so turning the head does not swing the effect round
        // with it.
        var glow = Empty(root.Transform, "Impact Effect", Vector3.Zero);
        var p = glow.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Blend = ParticleBlend.Additive;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 35f;
        p.ShapeRadius = 0.2f;
        p.StartLifetime = new MinMaxFloat(0.15f, 0.3f);
        p.StartSpeed = new MinMaxFloat(2f, 5f);
        p.StartSize = new MinMaxFloat(0.15f, 0.35f);
        p.StartColor = new Color(0.5f, 1f, 0.9f);
        p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        p.RateOverTime = 60f;
        // Room to spare: 60 a second living at most 0.3 seconds gives about 18 alive at once.
        p.MaxParticles = 40;
        p.SimulationSpace = ParticleSimulationSpace.World;
        turret.impactEffect = p;
        return root;
    }

    /// <summary>
    /// Chooses the projectile's body and weapon kind. The underscore is needed because this class
    /// already has a constant called Bullet.
    /// </summary>
    enum Bullet_ { Bullet, Missile }

    static SceneObject Projectile(string name, Bullet_ kind, float speed, int damage, float radius, string impact)
    {
        var root = new SceneObject(name);
        if (kind == Bullet_.Bullet)
            Part(root.Transform, "Slug", MeshFactory.Sphere(0.22f, 8, 6), Mat(name, new Color(1f, 0.9f, 0.5f), 0.8f, new Color(1f, 0.8f, 0.3f)), Vector3.Zero);
        else
        {
            Part(root.Transform, "Body", MeshFactory.Box(new Vector3(0.3f, 0.3f, 1.1f)), Mat(name, new Color(0.85f, 0.85f, 0.8f), 0.6f), Vector3.Zero);
            // Half the body's 1.1 length, which puts the tip on its front end.
            Part(root.Transform, "Tip", MeshFactory.Sphere(0.17f, 8, 6), Mat(name + " tip", new Color(0.9f, 0.15f, 0.1f), 0.6f), new Vector3(0, 0, 0.55f));
            var smoke = root.AddComponent<ParticleSystem>();
            smoke.Looping = true;
            smoke.Shape = ParticleShape.Sphere;
            smoke.ShapeRadius = 0.1f;
            smoke.StartLifetime = new MinMaxFloat(0.3f, 0.5f);
            smoke.StartSpeed = new MinMaxFloat(0.2f, 0.6f);
            smoke.StartSize = new MinMaxFloat(0.3f, 0.5f);
            smoke.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.7f);
            smoke.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            smoke.SizeOverLifetimeEnd = 2.2f;
            smoke.RateOverTime = 40f;
            smoke.MaxParticles = 30;
            // World space leaves the smoke hanging behind the missile as a trail; in local space
            // it would travel along with it.
            smoke.SimulationSpace = ParticleSimulationSpace.World;
        }
        // Written with its full namespace because plain Bullet means the name constant inside this
        // class.
        var b = root.AddComponent<Game.Arena.Combat.Bullet>();
        b.weapon = kind == Bullet_.Missile ? Game.Arena.Combat.Bullet.Weapon.Missile : Game.Arena.Combat.Bullet.Weapon.Bullet;
        b.state = Game.Arena.Combat.Bullet.State.Player;
        b.speed = speed;
        b.damage = damage;
        b.explosionRadius = radius;
        b.impactEffect = Engine.Require().Templates.Get(impact);
        return root;
    }

    /// <summary>
    /// Builds a one-shot effect. Life, speed and size are upper limits, with the lower ends at 60%,
    /// 40% and 50% of them: the missile impact's 0.7, 9 and 0.6 give 0.42–0.7, 3.6–9 and 0.3–0.6.
    /// </summary>
    static SceneObject Burst(string name, Color colour, int count, float speed, float life, float size)
    {
        var root = new SceneObject(name);
        var p = root.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        // Continuous emission and autoplay are both off, leaving the particles to BurstOnEnable,
        // which is given the count below.
        p.EmissionEnabled = false;
        p.Blend = ParticleBlend.Additive;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.4f;
        p.StartLifetime = new MinMaxFloat(life * 0.6f, life);
        p.StartSpeed = new MinMaxFloat(speed * 0.4f, speed);
        p.StartSize = new MinMaxFloat(size * 0.5f, size);
        p.StartColor = colour;
        p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        p.SizeOverLifetimeEnd = 0.3f;
        p.GravityModifier = 0.4f;
        // The cap equals the burst's count, so a whole burst fits; a lower cap would cut it short.
        p.MaxParticles = count;
        p.SimulationSpace = ParticleSimulationSpace.World;
        root.AddComponent<BurstOnEnable>().count = count;
        return root;
    }
}
