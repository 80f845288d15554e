using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>
/// The player's car's reaction to the pick-ups and course triggers it drives through, by the trigger's tag.
/// Switched off in the garage scene, where the car templates are only shown.
/// </summary>
public partial class PowerUps : Behaviour
{
    public VehicleController? vehicleController;

    public override void Awake()
    {
        if (Scenes.ActiveName == PlayerHealth.GarageScene) Enabled = false;
    }

    public override void Start()
    {
        vehicleController = GetComponent<VehicleController>();
        MissionStart();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !Enabled) return;
        var trigger = other.SceneObject;
        PickUp(trigger);
        MissionTrigger(trigger);
    }

    partial void PickUp(SceneObject trigger);
}
