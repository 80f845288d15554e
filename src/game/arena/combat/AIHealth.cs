using System.Collections;
using Game.Arena.Missions;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// An arena opponent's health against car contacts, shock waves and hazards, its 15 s shield pick-up, and
/// its elimination (recorded in the derby's table, then frozen in place 5 s later).
/// </summary>
public class AIHealth : Behaviour
{
    public float startHealth = 100;
    public float health;
    public static AIHealth? instance;
    public SceneObject? sheild;
    public float damage;
    public float waveDamage;
    public ParticleSystem? smoke, explosion, dead;
    public Image? healthbar, fill;
    public VehicleController? vehicleController;
    public bool isDead;

    public const float ShieldSeconds = 15f;
    static readonly WaitSeconds ShieldWait = new(ShieldSeconds);
    static readonly Color White = new(1, 1, 1, 1);

    public override void Start()
    {
        instance = this;
        switch (Store.GetString("Mode"))
        {
            case "Derby": case "Tutorial": case "New Free Mode": health = startHealth; break;
            case "Free": startHealth = 50; health = 50; break;
        }
        vehicleController = GetComponent<VehicleController>();
    }

    /// <summary>The object a contact came from: the other body's object (the car), or the static collider's own.</summary>
    internal static SceneObject Other(Collision c) => c.RigidBody != null ? c.RigidBody.SceneObject : c.SceneObject;

    /// <summary>The object a collider belongs to: its body's object (the car), or its own when static.</summary>
    internal static SceneObject Owner(Collider c) => c.AttachedRigidBody != null ? c.AttachedRigidBody.SceneObject : c.SceneObject;

    public override void OnCollisionEnter(Collision collision)
    {
        var other = Other(collision);
        bool shielded = sheild != null && sheild.ActiveSelf;
        if (other.CompareTag("Opponent") || (other.CompareTag("Player") && !shielded)) TakeDamage(damage);
        if (collision.ContactCount > 0 && collision.SceneObject.Name == "ShockWave") TakeDamage(waveDamage);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.SceneObject.CompareTag("Block")) return;
        other.SceneObject.SetActive(false);
        var sounds = SoundManager.instance;
        if (sounds != null && sounds.additionalGameSounds.Count > SoundManager.PickupSound)
            sounds.PlayDefaultSound(sounds.additionalGameSounds[SoundManager.PickupSound].sound);
        if (sheild != null) sheild.SetActive(true);
        if (vehicleController != null) vehicleController.UseDamage = false;
        StartRoutine(ShieldRun());
    }

    IEnumerator ShieldRun()
    {
        yield return ShieldWait;
        if (sheild != null) sheild.SetActive(false);
        if (vehicleController != null) vehicleController.UseDamage = true;
    }

    /// <summary>Takes <paramref name="amount"/> off the health and the bar; at 0 or below the car smokes, the bar turns red and the car is out.</summary>
    public void TakeDamage(float amount)
    {
        health -= amount;
        if (fill != null && startHealth != 0) fill.FillAmount -= amount / startHealth;
        if (health <= 0)
        {
            if (smoke != null) smoke.Play();
            if (fill != null) fill.Color = new Color(1, 0, 0, 1);
        }
        if (health <= 0 && !isDead) Die(Name);
    }

    /// <summary>The opponent is eliminated. The argument is not used.</summary>
    public void Die(string racer)
    {
        if (vehicleController != null) vehicleController.CanControl = false;
        if (Store.GetString("Mode") == "Derby")
        {
            var ranking = DerbyRanking.instance;
            var stats = GetComponent<Statistics>();
            if (ranking != null)
            {
                ranking.Record(stats);
                ranking.counter--;
                ranking.WriteCarsLeft();
                ranking.RefreshRows();
            }
            var ui = RaceUI.instance;
            if (ui != null && stats != null) ui.ShowRaceInfo(stats.racerDetails.racerName + " has been Destroyed", 2f, White);
            if (ranking != null) ranking.WriteCarsLeft();
        }
        else if (Store.GetString("Mode") == "Free")
        {
            // A mission's cars-left box counts down too (no places are recorded there).
            var ranking = DerbyRanking.instance;
            if (ranking != null && ranking.counter > 1)
            {
                ranking.counter--;
                ranking.WriteCarsLeft();
            }
        }
        if (vehicleController != null)
            foreach (var w in vehicleController.Wheels)
                if (w.Collider != null) w.Collider.Transform.SetParent(null, true);
        if (smoke != null) smoke.Stop();
        if (explosion != null) explosion.Play();
        if (dead != null) dead.Play();
        isDead = true;
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.SetActive(false);
        var score = GameScore.instance;
        if (score != null) score.aiDead++;
        CallLater(nameof(Freeze), 5f);
    }

    /// <summary>A wreck stays where it stopped.</summary>
    public void Freeze()
    {
        var body = GetComponent<RigidBody>();
        if (body != null) body.Constraints = BodyConstraints.FreezeAll;
    }
}
