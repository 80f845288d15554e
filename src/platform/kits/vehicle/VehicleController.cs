using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Physics;
using Platform.Render;

namespace Platform.Kits.Vehicle;

/// <summary>
/// The vehicle-physics kit's car: a <see cref="RigidBody"/> with four or more <see cref="WheelCollider"/>
/// children. Every physics step (FixedUpdate) it turns its inputs into engine speed, gear, steering,
/// motor and brake torques per wheel, then lets <see cref="VehicleKitSettings.DriveRules"/> adjust each
/// wheel; every frame (Update) it reads the player's devices (unless <see cref="ExternalController"/>)
/// and moves the wheel models to their colliders' poses. Units: speeds in the kit's unit
/// (<see cref="VehicleKitSettings.SpeedUnitName"/>, km/h by default), torques in N·m, engine speed in rpm.
/// </summary>
public partial class VehicleController : Behaviour
{
    /// <summary>The car obeys its inputs (player or external). Set by the race start; off means no drive and no steering.</summary>
    public bool CanControl = true;

    /// <summary>Inputs come from another component (an AI driver) instead of the player's devices.</summary>
    public bool ExternalController;

    /// <summary>The engine runs; off means no drive torque at all (the car only rolls and brakes).</summary>
    public bool EngineRunning = true;

    /// <summary>Current speed in the unit of <see cref="VehicleKitSettings.SpeedUnitName"/> (km/h by default), never negative. Updated every physics step.</summary>
    public float Speed;

    /// <summary>Top speed in the kit's unit: the engine stops driving there, and the car is slowed back when above it.</summary>
    public float MaxSpeed = 220f;

    /// <summary>Throttle 0..1 (written by the player's devices or by an external controller).</summary>
    public float ThrottleInput;
    /// <summary>Brake 0..1; held at a standstill it engages reverse.</summary>
    public float BrakeInput;
    /// <summary>Steering −1 (left) .. 1 (right).</summary>
    public float SteerInput;
    /// <summary>Handbrake 0..1.</summary>
    public float HandbrakeInput;
    /// <summary>Boost 0..1: the drive torque is multiplied by (1 + boost). The kit's nitro routine sets it.</summary>
    public float BoostInput;

    /// <summary>Peak engine torque in N·m.</summary>
    public float MaxEngineTorque = 300f;
    /// <summary>Engine speed (rpm) at which <see cref="MaxEngineTorque"/> is reached.</summary>
    public float MaxEngineTorqueAtRpm = 4500f;
    /// <summary>Idle engine speed (rpm).</summary>
    public float MinEngineRpm = 900f;
    /// <summary>Red line (rpm): the engine gives no torque beyond it.</summary>
    public float MaxEngineRpm = 7000f;
    /// <summary>Current engine speed (rpm), updated every physics step.</summary>
    public float EngineRpm;

    /// <summary>Forward gear ratios, first gear first (reverse uses the first gear's ratio).</summary>
    public float[] GearRatios = { 3.0f, 2.1f, 1.55f, 1.2f, 0.98f, 0.82f };
    /// <summary>Final drive ratio.</summary>
    public float FinalDriveRatio = 3.2f;
    /// <summary>Current gear index into <see cref="GearRatios"/>.</summary>
    public int CurrentGear;
    /// <summary>Shift gears by engine speed (<see cref="ShiftUpRpm"/>, <see cref="ShiftDownRpm"/>).</summary>
    public bool AutomaticGear = true;
    /// <summary>Engine speed (rpm) above which the automatic gearbox shifts up.</summary>
    public float ShiftUpRpm = 6300f;
    /// <summary>Engine speed (rpm) below which the automatic gearbox shifts down.</summary>
    public float ShiftDownRpm = 2800f;
    /// <summary>Seconds a shift keeps the clutch open.</summary>
    public float ShiftTime = 0.2f;
    /// <summary>Clutch 0 (engaged) .. 1 (open): the drive torque is multiplied by (1 − clutch).</summary>
    public float Clutch;
    /// <summary>Drive direction: 1 forward, −1 reverse.</summary>
    public int Direction = 1;

    /// <summary>Brake torque per wheel at full brake input, in N·m.</summary>
    public float BrakeTorque = 2500f;
    /// <summary>The car's wheels: colliders, models, powered, steered and handbrake flags, multipliers. Filled from the child colliders when left empty.</summary>
    public List<VehicleWheel> Wheels = new();

    /// <summary>Steering angle (degrees) at a standstill.</summary>
    public float MaxSteerAngle = 35f;
    /// <summary>Steering angle (degrees) at <see cref="HighSpeedSteerAngleAtSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle = 8f;
    /// <summary>Speed (kit unit) at which the steering is narrowed to <see cref="HighSpeedSteerAngle"/>.</summary>
    public float HighSpeedSteerAngleAtSpeed = 160f;
    /// <summary>How fast the wheels turn to the wanted angle, degrees per second.</summary>
    public float SteerSpeed = 220f;

    /// <summary>Traction control 0..1: how much the drive torque of a spinning wheel is cut.</summary>
    public float TractionControl = 0.8f;

    /// <summary>Electronic stability aid 0..1: cancels sideways sliding and yaw beyond what the steering asks.</summary>
    public float EspStrength = 0.3f;

    /// <summary>The car takes body damage from hard contacts (while <see cref="VehicleKitSettings.OverrideBehaviour"/> is on).</summary>
    public bool UseDamage = true;
    /// <summary>Body condition 1 (intact) .. 0 (wrecked); a damaged engine gives down to half its torque.</summary>
    public float Health = 1f;
    /// <summary>Set to ask for a repair; the next physics step restores <see cref="Health"/> and clears it.</summary>
    public bool RepairNow;

    /// <summary>Seconds one run of the nitro routine (<see cref="StartNitro"/>) lasts.</summary>
    public float NitroDuration = 3f;

    /// <summary>The game's link of this car (for instance its nitro gauge), set by the game's drive rules; the kit never reads it.</summary>
    public Component? Boost;

    /// <summary>Place the wheel models only while a camera drew the car in the latest rendered frame (a race sets it for its racers; headless nothing is drawn).</summary>
    public bool PoseWheelsOnlyWhenSeen;
    [NotCopied] readonly RendererSet _seenParts = new();

    [NotCopied] RigidBody? _body;
    [NotCopied] float _shiftTimer, _steerAngle;
    [NotCopied] Routine? _nitro;

    static readonly ConditionalWeakTable<Engine, List<VehicleController>> Registry = new();

    /// <summary>The car's rigid body (found on the object at creation).</summary>
    public RigidBody? Body => _body;

    /// <summary>Speed along the car's forward axis in m/s (negative when rolling backwards).</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Number of wheels flagged <see cref="VehicleWheel.Powered"/>.</summary>
    public int PoweredWheelCount { get; private set; }

    /// <summary>The current gear's ratio.</summary>
    public float CurrentGearRatio => GearRatios.Length == 0 ? 1f : GearRatios[Math.Clamp(CurrentGear, 0, GearRatios.Length - 1)];

    /// <summary>Every enabled kit car of the current engine (do not keep the list).</summary>
    public static IReadOnlyList<VehicleController> ActiveCars => ListOf(Engine.Require());

    static List<VehicleController> ListOf(Engine e) => Registry.GetValue(e, _ => new List<VehicleController>());

    /// <inheritdoc/>
    public override void Awake()
    {
        _body = GetComponent<RigidBody>();
        if (_body == null) Engine.Logger.Warning($"Vehicle '{Name}' has no rigid body: it will not drive.");
        if (Wheels.Count == 0) CollectWheels();
        CountPoweredWheels();
        EngineRpm = MinEngineRpm;
    }

    /// <inheritdoc/>
    public override void OnEnable() { var l = ListOf(Engine); if (!l.Contains(this)) l.Add(this); }

    /// <inheritdoc/>
    public override void OnDisable() => ListOf(Engine).Remove(this);

    /// <inheritdoc/>
    public override void Start()
    {
        if (CompareTag("Player") || (!ExternalController && VehicleKitSettings.PlayerVehicle == null)) VehicleKitSettings.PlayerVehicle = this;
        VehicleKitSettings.DriveRules?.CarStarted(this);
    }

    /// <summary>Recounts the powered wheels; call after changing <see cref="Wheels"/> at run time.</summary>
    public void CountPoweredWheels()
    {
        int n = 0;
        foreach (var w in Wheels) if (w.Powered && w.Collider != null) n++;
        PoweredWheelCount = n;
    }

    void CollectWheels()
    {
        foreach (var wc in GetComponentsInChildren<WheelCollider>(true))
        {
            bool front = Transform.InverseTransformPoint(wc.Transform.Position).Z > 0;
            Wheels.Add(new VehicleWheel { Collider = wc, Steered = front, Powered = !front, Handbrake = !front });
        }
        if (Wheels.Count < 4) Engine.Logger.Warning($"Vehicle '{Name}' has {Wheels.Count} wheel colliders; a kit car needs four or more.");
    }

    /// <summary>Starts the nitro routine: full boost input for <see cref="NitroDuration"/> seconds (restarts a running one).</summary>
    public void StartNitro()
    {
        if (_nitro is not null) StopRoutine(_nitro);
        _nitro = StartRoutine(NitroRun());
    }

    System.Collections.IEnumerator NitroRun()
    {
        BoostInput = 1f;
        yield return new WaitSeconds(NitroDuration);
        BoostInput = 0f;
        _nitro = null;
    }

    /// <summary>Restores the body at once (the same as setting <see cref="RepairNow"/>, without waiting for the step).</summary>
    public void Repair() { Health = 1f; RepairNow = false; }
}
