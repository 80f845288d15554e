using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Race;

/// <summary>
/// Records every racer's physical state at every physics step from the start signal to the end of
/// the race, and plays the whole field back afterwards: at normal speed through the physics, at
/// other speeds by placing the cars, looping with a fade when the recording runs out. Lives on the
/// race controller's object. Nothing of a replay is saved.
/// </summary>
public partial class ReplayManager : Behaviour
{
    public enum ReplayState { Recording = 0, Playing = 1, NONE = 2 }

    /// <summary>One racer at one physics step (17 floats; the recording keeps it packed, <see cref="PackedVehicleState"/>).</summary>
    public struct VehicleState
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Velocity;
        public Vector3 AngularVelocity;
        public float Throttle;
        public float Brake;
        public float Handbrake;
        public float Steer;
    }

    /// <summary>The local rotation of a motorbike's leaning body at one step.</summary>
    public struct MotorbikeChassisState
    {
        public Quaternion chassisRot;
    }

    /// <summary>One racer's recording and the parts it is read from and played back on.</summary>
    public sealed class Racer
    {
        public SceneObject? racer;
        public VehicleStateTrack vehicleState = new();
        public Car_Controller? carController;
        public Motorbike_Controller? motorbikeController;
        public VehicleController? vehicleController;
        public SceneObject? motorbikeChassis;
        public StateTrack<MotorbikeChassisState> motorbikeChassisState = new();
        internal RigidBody? body;
        internal bool hasChassis;
    }

    /// <summary>Records the race starts with room for; a larger field gets more.</summary>
    public const int DefaultRacerRecords = 100;

    public static ReplayManager? instance;
    public ReplayState replayState = ReplayState.NONE;
    public List<Racer> racers = NewRacerList();
    public int CurrentFrame;
    public int TotalFrames;
    public float ReplayPercent;
    public int PlaybackSpeed = 1;

    static List<Racer> NewRacerList()
    {
        var list = new List<Racer>(DefaultRacerRecords);
        for (int i = 0; i < DefaultRacerRecords; i++) list.Add(new Racer());
        return list;
    }

    public override void Awake()
    {
        replayState = ReplayState.NONE;
        instance = this;
    }

    public override void FixedUpdate()
    {
        if (replayState == ReplayState.Playing) PlaybackStep();
        else if (replayState == ReplayState.Recording) RecordStep();
    }

    /// <summary>Ends the recording and fixes <see cref="TotalFrames"/>.</summary>
    public void StopRecording()
    {
        replayState = ReplayState.NONE;
        TotalFrames = GetTotalFrames();
    }

    /// <summary>The number of recorded steps (the first racer's records).</summary>
    public int GetTotalFrames() => racers.Count == 0 ? 0 : racers[0].vehicleState.Count;

    /// <summary>Bytes reserved by every racer's recording so far.</summary>
    public long RecordedBytes()
    {
        long total = 0;
        for (int i = 0; i < racers.Count; i++) total += racers[i].vehicleState.ReservedBytes + racers[i].motorbikeChassisState.ReservedBytes;
        return total;
    }

    /// <summary>Sets a motorbike body's local lean.</summary>
    public void SetMotorbikeChassisRotation(Transform chassis, Quaternion rotation)
    {
        if (chassis != null) chassis.LocalRotation = rotation;
    }
}
