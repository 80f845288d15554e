using Platform.Kits.Vehicle;

namespace Game.Arena.Combat;

/// <summary>Makes an AI car alternate between its waypoints and chasing every 5 s (first after 2 s); following a target is left alone.</summary>
public class AIstate : Behaviour
{
    public VehicleAiDriver? vehicleController;

    public const float FirstSeconds = 2f, PeriodSeconds = 5f;

    public override void Start()
    {
        vehicleController = GetComponent<VehicleAiDriver>();
        CallRepeating(nameof(StateChange), FirstSeconds, PeriodSeconds);
    }

    public void StateChange()
    {
        if (vehicleController == null) return;
        vehicleController.Mode = vehicleController.Mode switch
        {
            VehicleAiDriver.NavigationMode.FollowWaypoints => VehicleAiDriver.NavigationMode.ChaseTarget,
            VehicleAiDriver.NavigationMode.ChaseTarget => VehicleAiDriver.NavigationMode.FollowWaypoints,
            var same => same,
        };
    }
}
