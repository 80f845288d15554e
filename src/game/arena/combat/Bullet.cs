using System.Numerics;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>
/// A projectile: a bullet or homing missile that flies at its target and turns to face it each frame (so it
/// homes one frame late), or a thrown mine that flies forward and falls. It explodes when it reaches the
/// target. Every projectile ends: at its target, when a target it had is gone, after
/// <see cref="maxRange"/> metres or <see cref="maxLifetime"/> seconds, or below <see cref="floorY"/>.
/// Projectiles come from <see cref="ProjectilePool"/> and go back to it.
/// </summary>
public class Bullet : Behaviour
{
    public enum State { Player = 0, Enemy = 1 }
    public enum Weapon { Bullet = 0, Missile = 1, Mine = 2 }

    public Transform? target;
    public float speed = 70;
    public int damage = 50;
    public float explosionRadius;
    public Template? impactEffect;
    public State state;
    public Weapon weapon;
    public Vector3 _velocity;
    public float maxLifetime = 8f;
    public float maxRange = 300f;
    /// <summary>Height below which a projectile has left the arena.</summary>
    public float floorY = -20f;

    bool _aimed;
    float _age, _travelled;
    static readonly Collider[] Hits = new Collider[64];
    static readonly List<Enemy> Struck = new();

    /// <summary>Starts a flight at <paramref name="aim"/> (none: straight ahead until the flight ends).</summary>
    public void Launch(Transform? aim)
    {
        target = aim;
        _aimed = aim != null;
        _age = 0f;
        _travelled = 0f;
        _velocity = Vector3.Zero;
        var trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.Clear();
    }

    public void Seek(Transform? t) => Launch(t);

    public override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        // A target handed back to its pool is gone as surely as a destroyed one.
        if (_aimed && (target == null || !target.SceneObject.ActiveInHierarchy)) { Remove(); return; }
        float step = speed * dt;
        if (target != null && Vector3.Distance(target.Position, Transform.Position) <= step) { HitTarget(); return; }

        Transform.Position += Transform.Forward * step;
        _travelled += step;
        if (weapon == Weapon.Mine)
        {
            _velocity += Physics.Gravity * dt;
            Transform.Position += _velocity * dt;
        }
        else if (target != null)
        {
            var to = target.Position - Transform.Position;
            if (to.LengthSquared() > 1e-8f) Transform.Rotation = Quat.LookRotation(to);
        }
        if (_age >= maxLifetime || _travelled >= maxRange || Transform.Position.Y < floorY) Remove();
    }

    public void HitTarget()
    {
        var pool = ProjectilePool.Current;
        if (impactEffect != null)
        {
            var fx = pool.Spawn(impactEffect, Transform.Position, Transform.Rotation, pool.Waste);
            pool.ReturnLater(fx, 5f);
        }
        if (explosionRadius > 0f) Explode();
        Remove();
    }

    /// <summary>Damages each combat unit in the blast once: opponents for the player's side, any car for the enemy side.</summary>
    public void Explode()
    {
        int n = Physics.OverlapSphere(Transform.Position, explosionRadius, Hits);
        Struck.Clear();
        for (int k = 0; k < n; k++)
        {
            var c = Hits[k];
            if (c == null) continue;
            bool victim = state == State.Player
                ? IsTagged(c, "Opponent")
                : c.GetComponentInParent<VehicleController>() != null;
            if (!victim) continue;
            var unit = c.SceneObject.GetComponentInParent<Enemy>();
            // A car with several colliders in the blast is hit once.
            if (unit == null || Struck.Contains(unit)) continue;
            Struck.Add(unit);
            Damage(unit.Transform);
        }
        Struck.Clear();
    }

    /// <summary>The unit on the node's object takes <see cref="damage"/> (nothing when it has none).</summary>
    public void Damage(Transform node)
    {
        var unit = node.SceneObject.GetComponent<Enemy>();
        if (unit != null) unit.TakeDamage(damage);
    }

    internal static bool IsTagged(Collider c, string tag) =>
        c.SceneObject.CompareTag(tag) || c.Transform.Root.SceneObject.CompareTag(tag);

    void Remove() => ProjectilePool.Current.Return(SceneObject);
}
