using System.Collections;
using Game.Arena.Combat;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Arena.Missions;

/// <summary>
/// A respawn pad on a spawn point. Armed by <see cref="Enemy.Die"/> when it puts a destroyed car here, it
/// takes the first car that enters: hides it for 2 s, has the kit repair it, and brings it back blinking,
/// clearing the destroyed line and handing the chase camera back to the player's car.
/// </summary>
public class SpawnTrigger : Behaviour
{
    /// <summary>Layers whose colliders the pad ignores (default: layer 12, the arena's ignore layer).</summary>
    public int layer = 1 << 12;
    public VehicleController? vehicleController;
    public VehicleController? playerCar;
    public bool spawned;
    public bool respawn;
    public CarBlimp? respawnAnim;

    public const float HiddenSeconds = 2f;

    public override void Start() => StartRoutine(FindPlayer());

    IEnumerator FindPlayer()
    {
        yield return new WaitSeconds(0.5f);
        var player = SceneObject.FindWithTag("Player");
        if (player != null) playerCar = player.GetComponent<VehicleController>();
    }

    // The pad takes only cars, and skips colliders on the ignored layers (by bit, not by number).
    VehicleController? CarOf(Collider other)
    {
        if (other == null) return null;
        if ((layer & (1 << other.SceneObject.Layer)) != 0) return null;
        return other.SceneObject.GetComponentInParent<VehicleController>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!respawn) return;
        var car = CarOf(other);
        if (car == null) return;
        vehicleController = car;
        respawnAnim = car.GetComponentInChildren<CarBlimp>(true);
        StartRoutine(Repair(car));
        if (!spawned)
        {
            car.SceneObject.SetActive(false);
            spawned = true;
            car.RepairNow = true;
        }
        respawn = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (CarOf(other) != null) spawned = false;
    }

    IEnumerator Repair(VehicleController car)
    {
        yield return new WaitSeconds(HiddenSeconds);
        if (car == null) yield break;
        car.SceneObject.SetActive(true);
        if (respawnAnim != null) respawnAnim._isBlimping = true;
        var score = GameScore.instance;
        if (score != null && score.playerDiedText != null) score.playerDiedText.Text = "";
        if (playerCar != null && playerCar.SceneObject.ActiveInHierarchy)
        {
            var cam = Scenes.FindObjectOfType<VehicleChaseCamera>();
            if (cam != null) cam.Target = playerCar;
        }
    }
}
