using System.Numerics;
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>
/// A straight-flying mine that explodes on touching a car. Like every projectile it also ends after
/// <see cref="maxLifetime"/> seconds or below <see cref="floorY"/>.
/// </summary>
public class Mine : Behaviour
{
    public enum State { Player = 0, Enemy = 1 }

    public Transform? target;
    public float speed = 70;
    public int damage = 50;
    public float explosionRadius;
    public Template? impactEffect;
    public State state;
    public Vector3 _velocity;
    public float maxLifetime = 8f;
    public float floorY = -20f;

    float _age;
    static readonly Collider[] Hits = new Collider[64];
    static readonly List<Enemy> Struck = new();

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
        _age += Time.DeltaTime;
        if (_age >= maxLifetime || Transform.Position.Y < floorY) ProjectilePool.Current.Return(SceneObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !SceneObject.ActiveSelf) return;
        if (!Bullet.IsTagged(other, "Opponent") && !Bullet.IsTagged(other, "Player")) return;
        target = other.Transform;
        HitTarget();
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
        pool.Return(SceneObject);
    }

    /// <summary>
    /// The player's mines hurt opponents; the enemy's hurt the player's car, chosen by its "Player" tag
    /// like the trigger test, so a renamed player car is still hit. Each unit is hit once per blast.
    /// </summary>
    public void Explode()
    {
        string victimTag = state == State.Player ? "Opponent" : "Player";
        int n = Physics.OverlapSphere(Transform.Position, explosionRadius, Hits);
        Struck.Clear();
        for (int k = 0; k < n; k++)
        {
            var c = Hits[k];
            if (c == null || !Bullet.IsTagged(c, victimTag)) continue;
            var unit = c.SceneObject.GetComponentInParent<Enemy>();
            if (unit == null || Struck.Contains(unit)) continue;
            Struck.Add(unit);
            Damage(unit.Transform);
        }
    }

    public void Damage(Transform node)
    {
        var unit = node.SceneObject.GetComponent<Enemy>();
        if (unit != null) unit.TakeDamage(damage);
    }
}
