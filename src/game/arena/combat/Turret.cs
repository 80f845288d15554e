using System.Numerics;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>
/// A weapon mount. Automatic: aims at the nearest tagged target in range and fires projectiles or a damage
/// beam. Manual (the player car's mine and missile throwers): fires one projectile per launch request.
/// The target search runs at once and every 0.5 s; the aiming and firing every frame.
/// </summary>
public partial class Turret : Behaviour
{
    public enum State { Player = 0, Enemy = 1 }
    public enum Weapon { Auto = 0, Mannual = 1 }

    public Transform? target;
    public Enemy? targetEnemy;
    public float range = 15;
    public Template? bulletTemplate;
    public float fireRate = 1;
    public float fireCountdown;
    public bool useLaser;
    public int damageOverTime = 30;
    public float slowAmount = 0.5f;
    public LineRenderer? lineRenderer;
    public ParticleSystem? impactEffect;
    public Light? impactLight;
    public string enemyTag = "";
    public string PlayerAitag = "PlayerAi";
    public Transform? partToRotate;
    public float turnSpeed = 10;
    public Transform? firePoint;
    public State state;
    public Weapon weapon;
    public bool shooting;
    public ParticleSystem? muzzle;
    public int minecount, missilecount;
    public bool mine, missle;
    public bool autolook;
    public List<SceneObject> enemies = new();

    public override void Start()
    {
        var parent = Transform.Parent;
        if (parent != null && parent.SceneObject.CompareTag("Player") && !CombatScenes.IsTeamMatch(Scenes.ActiveName))
        {
            SceneObject.SetActive(false);
            return;
        }
        UpdateTarget();
        CallRepeating(nameof(UpdateTarget), 0.5f, 0.5f);
    }

    /// <summary>Picks the nearest object with the side's target tag within <see cref="range"/> (the first of equal distances).</summary>
    public void UpdateTarget()
    {
        enemies.Clear();
        SceneObject.FindAllWithTag(state == State.Player ? enemyTag : PlayerAitag, enemies);
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        var here = Transform.Position;
        for (int k = 0; k < enemies.Count; k++)
        {
            var root = enemies[k].Transform.Root;
            float d = Vector3.Distance(here, root.Position);
            if (d < best) { best = d; nearest = root; }
        }
        if (nearest != null && best <= range)
        {
            target = nearest;
            targetEnemy = nearest.SceneObject.GetComponent<Enemy>();
        }
        else target = null;
    }

    public override void Update()
    {
        if (partToRotate == null && Transform.ChildCount > 0) partToRotate = Transform.GetChild(0);
        if (firePoint == null && partToRotate != null && partToRotate.ChildCount > 1) firePoint = partToRotate.GetChild(1);

        if (weapon == Weapon.Mannual) { UpdateManual(); return; }
        // A target handed back to its pool (a walker at the end of its path) is no target any more.
        if (target != null && !target.SceneObject.ActiveInHierarchy) target = null;

        if (target == null)
        {
            if (useLaser && lineRenderer != null && lineRenderer.Enabled) BeamOff();
            return;
        }
        LockOnTarget();
        if (useLaser) { Laser(); return; }
        if (fireCountdown <= 0f)
        {
            Shoot();
            if (muzzle != null) muzzle.Play();
            fireCountdown = 1f / fireRate;
        }
        fireCountdown -= Time.DeltaTime;
    }

    /// <summary>Turns the head towards the target by frame time × <see cref="turnSpeed"/>, keeping only its heading.</summary>
    public void LockOnTarget()
    {
        if (target == null || partToRotate == null) return;
        var dir = target.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var look = Quat.LookRotation(dir);
        var turned = Quat.Slerp(partToRotate.Rotation, look, Time.DeltaTime * turnSpeed);
        float yaw = Quat.ToEuler(turned).Y;
        partToRotate.Rotation = Quat.Euler(0f, yaw, 0f);
    }

    /// <summary>Burns the target with the beam: damage per second, a slow-down, the beam and the impact glow.</summary>
    public void Laser()
    {
        if (target == null) return;
        if (targetEnemy != null)
        {
            targetEnemy.TakeDamage(Time.DeltaTime * damageOverTime);
            targetEnemy.Slow(slowAmount);
        }
        if (lineRenderer != null && !lineRenderer.Enabled)
        {
            lineRenderer.Enabled = true;
            if (impactEffect != null) impactEffect.Play();
            // The impact light is drawn as a glow on its object (point lights are not drawn): it comes and goes with it.
            if (impactLight != null) impactLight.SceneObject.SetActive(true);
        }
        var from = firePoint != null ? firePoint.Position : Transform.Position;
        var to = target.Position;
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, from);
            lineRenderer.SetPosition(1, to);
        }
        if (impactEffect != null)
        {
            var back = from - to;
            var n = back.LengthSquared() > 1e-8f ? Vector3.Normalize(back) : Vector3.UnitZ;
            impactEffect.Transform.SetPositionAndRotation(to + n, Quat.LookRotation(back));
        }
    }

    void BeamOff()
    {
        if (lineRenderer != null) lineRenderer.Enabled = false;
        if (impactEffect != null) impactEffect.Stop();
        if (impactLight != null) impactLight.SceneObject.SetActive(false);
    }

    /// <summary>Fires one projectile from the muzzle, parented to the scene's "Waste" object, aimed at the target.</summary>
    public void Shoot()
    {
        if (bulletTemplate == null) return;
        var pool = ProjectilePool.Current;
        var muzzlePose = firePoint != null ? firePoint : Transform;
        var copy = pool.Spawn(bulletTemplate, muzzlePose.Position, muzzlePose.Rotation, pool.Waste);
        var bullet = copy.GetComponent<Bullet>();
        if (bullet != null) bullet.Launch(target);
    }
}
