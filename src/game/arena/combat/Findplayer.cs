using System.Collections;
using Game.Ads;
using Platform.Kits.Vehicle;

namespace Game.Arena.Combat;

/// <summary>
/// The player's assists in the arena scenes, bound to on-screen buttons and keys: back to the respawn
/// point, a shock wave (the first free, each further one for a rewarded ad), the kit's nitro, the kit's
/// repair, and 5 s of protection from damage. Finds the player's car 0.5 s after the scene starts and its
/// pick-ups 3.5 s after.
/// </summary>
public class Findplayer : Behaviour
{
    public VehicleController? vehicleController;
    public PowerUps? powerup;
    public Transform? respawnPoint;
    public bool rewarding;
    public SceneObject? adIcon;
    public int i = 1;

    public const float ProtectionSeconds = 5f;
    static readonly WaitSeconds CarWait = new(0.5f), PickUpsWait = new(3f), ProtectionWait = new(ProtectionSeconds);

    // Shock waves asked for before the pick-ups were found; they fire as soon as they can.
    int _wavesWaiting;
    Action? _giveReward;

    public override void Start()
    {
        _giveReward = GiveReward;
        StartRoutine(Find());
    }

    IEnumerator Find()
    {
        yield return CarWait;
        var player = SceneObject.FindWithTag("Player");
        if (player != null) vehicleController = player.GetComponent<VehicleController>();
        if (respawnPoint != null && !respawnPoint.SceneObject.ActiveInHierarchy)
        {
            var spare = SceneObject.FindWithTag("Respawn");
            respawnPoint = spare != null ? spare.Transform : null;
        }
        yield return PickUpsWait;
        player = SceneObject.FindWithTag("Player");
        if (player != null) powerup = player.GetComponent<PowerUps>();
        for (; _wavesWaiting > 0 && powerup != null; _wavesWaiting--) powerup.ShockWave();
    }

    /// <summary>Puts the car on the respawn point (its speed is kept).</summary>
    public void PointRespawn()
    {
        if (vehicleController == null || respawnPoint == null) return;
        vehicleController.Transform.SetPositionAndRotation(respawnPoint.Position, respawnPoint.Rotation);
    }

    public void FireWave()
    {
        if (i == 1)
        {
            Wave();
            if (adIcon != null) adIcon.SetActive(true);
            i = 0;
            return;
        }
        rewarding = true;
        AdManager.ShowRewarded(_giveReward!);
    }

    public void GiveReward()
    {
        if (rewarding) Wave();
        rewarding = false;
    }

    void Wave()
    {
        if (powerup != null) powerup.ShockWave();
        else _wavesWaiting++;
    }

    public void Nos()
    {
        if (vehicleController != null) vehicleController.StartNitro();
    }

    public void RepairCar()
    {
        if (vehicleController != null) vehicleController.RepairNow = true;
    }

    /// <summary>Protects the car from damage for 5 s; each press runs its own 5 s, and the first to end lifts it.</summary>
    public void DamageFalse()
    {
        if (vehicleController == null) return;
        vehicleController.UseDamage = false;
        StartRoutine(DamageTrue());
    }

    IEnumerator DamageTrue()
    {
        yield return ProtectionWait;
        if (vehicleController != null) vehicleController.UseDamage = true;
    }
}
