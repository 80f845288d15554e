using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

/// <summary>
/// The time-trial ghost: on the player's car it records every physics step of the lap being driven
/// and keeps the best lap; on the see-through copy made at the first lap's end it replays that lap and
/// then hides the copy, which every later lap's end shows again with the lap to replay.
/// </summary>
public partial class GhostVehicle : Behaviour
{
    /// <summary>Room for a three-minute lap at 50 steps a second before a list has to grow.</summary>
    public const int LapCapacity = 9000;

    public List<ReplayManager.VehicleState> vehicleState = new(LapCapacity);
    public List<ReplayManager.VehicleState> vehicleStateCache = new();
    public List<ReplayManager.MotorbikeChassisState> motorbikeChassisState = new();
    public bool record;
    public bool play;
    public Car_Controller? carController;
    public Motorbike_Controller? motorbikeController;
    public SceneObject? motorbikeChassis;
    public VehicleController? vehicleController;
    public int CurrentFrame;

    // The lean of the best lap, kept with it so a motorbike ghost leans as it did on that lap.
    public List<ReplayManager.MotorbikeChassisState> motorbikeChassisStateCache = new();

    public override void Start()
    {
        FindControllers();
        CurrentFrame = 0;
    }

    // Always this object's own parts: a fresh copy must never drive or strip the car it was made from.
    void FindControllers()
    {
        carController = GetComponent<Car_Controller>();
        motorbikeController = GetComponent<Motorbike_Controller>();
        vehicleController = GetComponent<VehicleController>();
        motorbikeChassis = motorbikeController != null ? motorbikeController!.chassis : null;
    }

    public override void FixedUpdate()
    {
        if (record) Record();
        if (play) Playback();
    }

    /// <summary>Keeps the lap just driven as the best lap.</summary>
    public void CacheValues()
    {
        vehicleStateCache.Clear();
        vehicleStateCache.AddRange(vehicleState);
        motorbikeChassisStateCache.Clear();
        motorbikeChassisStateCache.AddRange(motorbikeChassisState);
    }

    /// <summary>Puts the best lap back as the lap to hand to the ghost; nothing while no lap is kept.</summary>
    public void UseCachedValues()
    {
        if (vehicleStateCache.Count < 1) return;
        vehicleState.Clear();
        vehicleState.AddRange(vehicleStateCache);
        motorbikeChassisState.Clear();
        motorbikeChassisState.AddRange(motorbikeChassisStateCache);
    }

    /// <summary>Starts the next lap's recording.</summary>
    public void ClearValues()
    {
        vehicleState.Clear();
        motorbikeChassisState.Clear();
    }

    /// <summary>Sets a motorbike body's local lean.</summary>
    public void SetMotorbikeChassisRotation(Transform chassis, Quaternion rotation)
    {
        if (chassis != null) chassis.LocalRotation = rotation;
    }
}
