/*
 * Builds small scenes in an engine harness with a fixed seed and checks what turrets and
 * projectiles do to tagged units. Play registers the test's builder as a scene, loads it and steps
 * once, so objects have started before a test reads them. Rounds come either from a mounted turret
 * or straight from the current ProjectilePool, and must be launched before they fly. Results are
 * read from the units' health, the turret's own fields and whether a round is still active.
 */
using System.Numerics;
using Game.Arena.Combat;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Arena.Combat;

/// <summary>Turrets, throwers and projectiles: target choice, fire rate, ammunition, the beam, and how every projectile ends.</summary>
public sealed class WeaponTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// engine, disposed afterwards.
    /// </summary>
    readonly EngineHarness _h = new(GameSetup.Register, seed: 6);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The builder runs inside this call, so locals it assigns are null before Play returns and may
    /// be read with "!" after it.
    /// </summary>
    void Play(Action build)
    {
        _h.Engine.Scenes.Register("TDM", build);
        _h.Load("TDM");
        _h.Step();
    }

    // A combat unit tagged for the turrets, with a box the explosions can find.
    static Enemy Unit(string name, string tag, Vector3 at)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        return o.AddComponent<Enemy>();
    }

    /// <summary>
    /// Weapon and radius are part of the name, so templates with different settings do not share
    /// one. Damage of 25 takes a quarter of a unit's 100 health, which makes hits easy to count.
    /// </summary>
    Template BulletTemplate(Bullet.Weapon weapon = Bullet.Weapon.Bullet, float radius = 1.5f) =>
        _h.Engine.Templates.Create("Test " + weapon + radius, () =>
        {
            var o = new SceneObject("Round");
            var b = o.AddComponent<Bullet>();
            b.weapon = weapon;
            b.explosionRadius = radius;
            b.damage = 25;
            return o;
        });

    // A turret with a head (child 0) whose second child is the muzzle.
    static Turret Mount(Vector3 at, Turret.State side)
    {
        // The order in which the children are attached matters: Base must come before Muzzle so
        // that the muzzle is the head's child 1. It sits 1 m ahead of the head.
        var o = new SceneObject("Turret");
        o.Transform.Position = at;
        var head = new SceneObject("Head");
        head.Transform.SetParent(o.Transform, false);
        new SceneObject("Base").Transform.SetParent(head.Transform, false);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(head.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 1);
        var t = o.AddComponent<Turret>();
        t.state = side;
        t.enemyTag = "Opponent";
        return t;
    }

    /// <summary>
    /// Counts by ActiveInHierarchy, so a round that has ended and been switched off is left out
    /// even if the search returns it.
    /// </summary>
    static int Live<T>() where T : Behaviour
    {
        int n = 0;
        foreach (var b in Scenes.FindObjectsOfType<T>()) if (b.SceneObject.ActiveInHierarchy) n++;
        return n;
    }

    [Fact]
    public void ATurretAimsAtTheNearestTargetInRangeKeepingTheFirstOfEqualOnesAndFiresAtItsRate()
    {
        Turret? t = null;
        Enemy? first = null, second = null;
        Play(() =>
        {
            t = Mount(Vector3.Zero, Turret.State.Player);
            first = Unit("First", "Opponent", new Vector3(8, 0, 0));
            second = Unit("Second", "Opponent", new Vector3(-8, 0, 0));
            // The unit is made at 3 m but moved to 30 m before the scene starts. Had it stayed at
            // 3 m it would be the nearest and win over the two at 8 m.
            Unit("Far", "Opponent", new Vector3(0, 0, 3)).Transform.Position = new Vector3(0, 0, 30);
            t.fireRate = 2;
            t.bulletTemplate = BulletTemplate();
        });
        Assert.True(t!.target == first!.Transform);
        Assert.True(t.targetEnemy == first);

        t.UpdateTarget();
        t.UpdateTarget();
        // The list holds the tagged units whatever their distance: First, Second and Far make
        // three, although Far is never the target. Appending on each search would give at least
        // six.
        Assert.Equal(3, t.enemies.Count); // the last search only, not every search so far

        // Shots fall at about 0, 0.5, 1, 1.5 and 2 s, so five can leave the muzzle. The last may
        // still be in the air when the health is read, hence four or five hits.
        _h.StepSeconds(2.01);
        // Two shots a second, the first at once; each 25-damage round hits the unit it was fired at.
        Assert.InRange(100 - first.health, 4 * 25, 5 * 25);
        // The second unit stands 16 m from the first, far outside the 1.5 m blast radius, so
        // damage here would mean the turret had changed target.
        Assert.Equal(100f, second!.health);
        Assert.True(Mathx.Approximately(0f, Quat.ToEuler(t.partToRotate!.Rotation).X), "the head only turns about the vertical");
    }

    [Fact]
    public void ABeamTakesAHundredHealthInAboutThreeSecondsAndHalvesTheTargetsSpeed()
    {
        Turret? t = null;
        Enemy? target = null;
        Play(() =>
        {
            t = Mount(Vector3.Zero, Turret.State.Player);
            t.useLaser = true;
            var beam = new SceneObject("Beam").AddComponent<LineRenderer>();
            beam.PositionCount = 2;
            // The line starts switched off, so finding it enabled later proves that the turret
            // turned it on.
            beam.Enabled = false;
            t.lineRenderer = beam;
            target = Unit("Target", "Opponent", new Vector3(0, 0, 10));
        });
        _h.StepSeconds(3.2);
        // Under 10 health after 3.2 s but above zero, and dead 0.2 s later, puts the drain between
        // about 100 / 3.4 = 29 and 100 / 3.2 = 31 health a second.
        Assert.InRange(target!.health, 0.01f, 10f);
        // The speed is still 5 after more than three seconds in the beam, so the slowing does not
        // build up frame by frame.
        Assert.Equal(5f, target.speed);
        Assert.True(t!.lineRenderer!.Enabled);
        _h.StepSeconds(0.2);
        Assert.True(target.isDead);
    }

    [Theory]
    [InlineData(1, 0, true, false, 0, 0)]
    [InlineData(0, 2, true, false, 0, 2)]  // a mine launch with only missiles still fires; the missiles are untouched
    [InlineData(0, 2, false, true, 0, 1)]
    [InlineData(0, 0, true, false, 0, 0)]  // nothing loaded: nothing fires, nothing changes
    public void AManualThrowerFiresOncePerRequestAndCountsDownTheKindAsked(int mines, int missiles, bool mine, bool missile, int minesAfter, int missilesAfter)
    {
        Turret? t = null;
        Play(() =>
        {
            t = Mount(Vector3.Zero, Turret.State.Player);
            t.weapon = Turret.Weapon.Mannual;
            t.bulletTemplate = BulletTemplate(Bullet.Weapon.Mine);
        });
        // Ammunition and request are set once the scene has started, so the single step that
        // follows handles one complete request.
        t!.minecount = mines;
        t.missilecount = missiles;
        t.mine = mine;
        t.missle = missile;
        t.shooting = true;
        _h.Step();
        // The trigger is cleared in the empty case too, so a request is not held until ammunition
        // arrives.
        Assert.False(t.shooting);
        Assert.Equal(mines + missiles == 0 && mine, t.mine); // an empty thrower leaves the request as it was
        Assert.Equal((minesAfter, missilesAfter), (t.minecount, t.missilecount));
        // Firing depends on the two counts together. With 0 mines and 2 missiles a mine request
        // still yields one round, and the mine count stays at 0 rather than dropping to -1.
        Assert.Equal(mines + missiles > 0 ? 1 : 0, Live<Bullet>());
    }

    [Theory]
    [InlineData(Bullet.Weapon.Missile, "target gone")]
    [InlineData(Bullet.Weapon.Missile, "no target")]
    [InlineData(Bullet.Weapon.Mine, "no target")]
    [InlineData(Bullet.Weapon.Bullet, "out of range")]
    public void EveryProjectileEnds(Bullet.Weapon weapon, string how)
    {
        Enemy? target = null;
        // At 500 m the target lies beyond the 300 m range set below, so a bullet must run out of
        // range before it arrives.
        Play(() => target = Unit("Target", "Opponent", new Vector3(0, 0, 500)));
        var round = ProjectilePool.Current.Spawn(BulletTemplate(weapon), new Vector3(0, 2, 0), Quaternion.Identity, null).GetComponent<Bullet>()!;
        round.maxRange = 300;
        round.Launch(how == "no target" ? null : target!.Transform);
        _h.Step();
        Assert.True(round.SceneObject.ActiveSelf);
        // Losing the target ends a missile within two steps. The other rows get 8.1 s to end by
        // themselves, and must leave the target unhurt.
        if (how == "target gone") { EngineObject.Destroy(target!.SceneObject); _h.Step(2); Assert.False(round.SceneObject.ActiveSelf); return; }
        _h.StepSeconds(8.1);
        Assert.False(round.SceneObject.ActiveSelf, "the projectile is still flying");
        Assert.Equal(100f, target!.health);
    }

    [Fact]
    public void RoundsAreReusedFromThePool()
    {
        Play(() => Unit("Target", "Opponent", new Vector3(0, 0, 5)));
        var template = BulletTemplate();
        var pool = ProjectilePool.Current;
        // Each round goes back before the next is asked for, so one copy can serve all five
        // spawns.
        for (int k = 0; k < 5; k++)
        {
            var round = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, null).GetComponent<Bullet>()!;
            round.Launch(null);
            pool.Return(round.SceneObject);
        }
        Assert.Equal(1, pool.CopiesMade);
    }

    [Fact]
    public void AnExplosionHitsEachCarInItsRadiusOnceAndOnlyTheOtherSide()
    {
        Enemy? near = null, far = null, own = null;
        Play(() =>
        {
            near = Unit("Near", "Opponent", new Vector3(1, 0, 0));
            // The second box hangs on the same car at the same place, so the blast finds two
            // colliders for one unit. Counting both would leave 50 health instead of 75.
            var extra = new SceneObject("Second box");
            extra.Transform.SetParent(near.Transform, false);
            extra.AddComponent<BoxCollider>();
            far = Unit("Far", "Opponent", new Vector3(9, 0, 0));
            own = Unit("Own", "Player", new Vector3(-1, 0, 0));
        });
        var round = ProjectilePool.Current.Spawn(BulletTemplate(radius: 3), Vector3.Zero, Quaternion.Identity, null).GetComponent<Bullet>()!;
        round.Launch(near!.Transform);
        // Detonates the round where it was spawned, at the origin. Near and Own are both 1 m away,
        // within the 3 m radius, so only the tag spares Own; Far is spared by its 9 m.
        round.HitTarget();
        Assert.Equal(75f, near.health);
        Assert.Equal(100f, far!.health);
        Assert.Equal(100f, own!.health);
    }
}
