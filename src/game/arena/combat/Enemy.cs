using Game.Arena.Missions;
using Game.Racing.Race;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// The health of a combat car (team matches, free-mode missions) or of a tower-defence walker. A destroyed
/// arena car scores for the other team in a team match and is moved at once onto a respawn pad of its side
/// with full health; a walker (no score keeper in the scene) pays its worth, leaves the wave and is removed.
/// </summary>
public class Enemy : Behaviour
{
    public enum State { Player = 0, Enemy = 1, PlayerAi = 2 }

    public float startSpeed = 10;
    public float speed;
    public float startHealth = 100;
    public float health;
    /// <summary>Tower-defence money for a kill.</summary>
    public int worth = 50;
    public Template? deathEffect;
    public Image? healthBar;
    public bool isDead;
    public State state;
    public string scene = "";

    public const string DestroyedSuffix = " has been destroyed";

    public override void Start()
    {
        scene = Scenes.ActiveName;
        if (!CombatScenes.IsArmed(scene)) return;
        Enabled = true;
        speed = startSpeed;
        health = startHealth;
        if (state == State.Player) FindPlayerHealthBar();
    }

    public override void Update()
    {
        if (state == State.Player && healthBar == null) FindPlayerHealthBar();
    }

    void FindPlayerHealthBar()
    {
        var o = SceneObject.FindWithTag("PlayerHealth");
        if (o != null) healthBar = o.GetComponent<Image>();
    }

    public void TakeDamage(float amount)
    {
        health -= amount;
        if (healthBar != null) healthBar.FillAmount = health / startHealth;
        if (health <= 0 && !isDead) Die();
    }

    public void Slow(float pct) => speed = (1f - pct) * startSpeed;

    public void Die()
    {
        PlayerStats.Money += worth;
        if (deathEffect != null)
        {
            var pool = ProjectilePool.Current;
            var fx = pool.Spawn(deathEffect, Transform.Position, System.Numerics.Quaternion.Identity, pool.Waste);
            pool.ReturnLater(fx, 5f);
        }
        var score = GameScore.instance;
        if (score != null) score.PointForSpawn();
        WaveSpawner.EnemiesAlive -= 1;

        if (score == null)
        {
            // A walker of the tower-defence sample: it is gone for good, so it must not be paid or counted again.
            isDead = true;
            ProjectilePool.Current.Return(SceneObject);
            return;
        }

        // Once the match is decided the scoreboard stands: a wreck still burning out scores nothing.
        bool teamMatch = CombatScenes.IsTeamMatch(scene) && !score.complete;
        if (state == State.Enemy)
        {
            if (teamMatch) score.p_score += 1;
            MoveToPad(score.opponentSpawnPoints, score.point);
        }
        else
        {
            if (teamMatch) score.o_score += 1;
            MoveToPad(score.playerSpawnPoints, score.point);
        }

        health = 100;
        if (healthBar != null) healthBar.FillAmount = 100f / startHealth;
        if (score.playerDiedText != null)
        {
            var racer = GetComponent<Statistics>();
            score.playerDiedText.Text = (racer != null ? racer.racerDetails.racerName : Name) + DestroyedSuffix;
        }
    }

    void MoveToPad(List<Transform> points, int index)
    {
        if (index < 0 || index >= points.Count || points[index] == null)
        {
            Log.Warning($"Enemy: no spawn point {index} for {Name}; it respawns where it fell");
            return;
        }
        var pad = points[index];
        Transform.SetPositionAndRotation(pad.Position, pad.Rotation);
        // A car put down on its pad starts from rest, not with the speed it died at.
        var body = GetComponent<Platform.Physics.RigidBody>();
        if (body != null) { body.Velocity = System.Numerics.Vector3.Zero; body.AngularVelocity = System.Numerics.Vector3.Zero; }
        var trigger = pad.SceneObject.GetComponent<SpawnTrigger>();
        if (trigger != null) trigger.respawn = true;
    }
}
