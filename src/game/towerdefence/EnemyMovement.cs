using System.Numerics;
using Game.Arena.Combat;

namespace Game.TowerDefence;

/// <summary>
/// Walks a walker along the path at its <see cref="Enemy.speed"/>, then back to its full speed after each
/// step (a beam's slow-down lasts while the beam keeps hitting). At the last waypoint it costs a life and
/// leaves. A walker comes from the scene's pool: each time it is sent out again it starts whole at the
/// first waypoint.
/// </summary>
public sealed class EnemyMovement : Behaviour
{
    /// <summary>How close a walker comes to a waypoint before it turns to the next.</summary>
    public const float ReachDistance = 0.4f;

    public Transform? target;
    public int wavepointIndex;
    public Enemy? enemy;

    float _storedHealth;
    bool _started;

    public override void Start()
    {
        enemy = GetComponent<Enemy>();
        if (enemy != null) _storedHealth = enemy.health;
        ToPathStart();
        _started = true;
    }

    // Sent out again by the pool: whole, unhurt, at the path's start.
    public override void OnEnable()
    {
        if (!_started) return;
        if (enemy != null)
        {
            enemy.health = _storedHealth;
            enemy.speed = enemy.startSpeed;
            enemy.isDead = false;
        }
        ToPathStart();
    }

    void ToPathStart()
    {
        wavepointIndex = 0;
        target = Waypoints.points.Length > 0 ? Waypoints.points[0] : null;
    }

    public override void Update()
    {
        if (target == null || enemy == null) return;
        var pos = Transform.Position;
        var dir = target.Position - pos;
        float len = dir.Length();
        if (len > 1e-6f) Transform.Position = pos + dir / len * (enemy.speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target.Position) <= ReachDistance) GetNextWaypoint();
        enemy.speed = enemy.startSpeed;
    }

    public void GetNextWaypoint()
    {
        if (wavepointIndex >= Waypoints.points.Length - 1)
        {
            EndPath();
            return;
        }
        wavepointIndex++;
        target = Waypoints.points[wavepointIndex];
        Face(target.Position - Transform.Position);
    }

    // Turned once per waypoint, so the walker looks down the road it walks.
    void Face(Vector3 along)
    {
        along.Y = 0;
        if (along.LengthSquared() > 1e-6f) Transform.Rotation = Quat.LookRotation(along);
    }

    public void EndPath()
    {
        PlayerStats.Lives--;
        WaveSpawner.EnemiesAlive--;
        target = null;
        ProjectilePool.Current.Return(SceneObject);
    }
}
