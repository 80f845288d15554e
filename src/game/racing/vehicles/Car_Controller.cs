using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Physics;
using Platform.Render;

namespace Game.Racing.Vehicles;

/// <summary>
/// The racing kit's four-wheeled car: turns throttle, brake, steering and handbrake into wheel
/// torques, steering angles and body forces, with a simple gearbox and the driving aids.
/// Drivers (player, AI, replay) write the inputs; the race start grants <see cref="controllable"/>.
/// </summary>
public partial class Car_Controller : Behaviour
{
    public enum Propulsion { RWD, FWD }
    public enum SpeedUnit { MPH, KPH }
    public enum VehicleTyres { Race, Drift }

    public Propulsion _propulsion = Propulsion.RWD;
    public SpeedUnit _speedUnit = SpeedUnit.MPH;
    public Transform? FL_Wheel, FR_Wheel, RL_Wheel, RR_Wheel;
    public List<Transform> wheeltransformList = new();
    public WheelCollider? FL_WheelCollider, FR_WheelCollider, RL_WheelCollider, RR_WheelCollider;
    public List<WheelCollider> wheelcolliderList = new();
    public List<Wheels> wheelsComponent = new();
    public float engineTorque = 800;
    public float brakeTorque = 2000;
    public float handbrakeTourque = 6000;
    public float maxSteerAngle = 30;
    public float topSpeed = 150;
    public float boost = 100;
    public float currentSpeed;
    public float maxReverseSpeed = 75;
    public float currentSteerAngle;
    public float brakeForce = 15000;
    public int numberOfGears = 6;
    public int currentGear = 1;
    public float[] gearSpeeds = Array.Empty<float>();
    public RigidBody? rigid;
    public Vector3 centerOfMass;
    public float antiRollAmount = 8000;
    public float downforce = 50;
    public float steerHelper = 0.8f;
    public float traction = 0.5f;
    public float forwardSlipLimit = 0.4f;
    public float sidewaySlipLimit = 0.35f;
    public AudioSource? engineAudioSource, nitroAudioSource;
    public AudioClip? engineSound, nitroSound;
    public List<AudioClip> crashSounds = new();
    public bool controllable;
    public bool reversing;
    public bool enableSlipstream, enableNitro;
    public bool usingNitro;
    public bool onPenaltySurface;
    public SceneObject? brakelightGroup;
    public Transform? steeringWheel;
    public float speedLimit;
    public Vector3 velocityDir;
    public float currentRotation;
    /// <summary>Turn the wheel models only while a camera drew the car in the latest rendered frame (the race sets it for its racers).</summary>
    public bool alignWheelsOnlyWhenSeen;
    [NotCopied] readonly RendererSet seenParts = new();
    public float topspeedCache;
    public float slipstreamRayHeight;
    public float slipstreamRayLength = 20;
    public float slipstreamStrength = 2.5f;
    public float nitroStrength = 5;
    public float addedNitroSpeed = 25;
    public float nitroRegenerationRate = 0.1f;
    public float nitroDepletionRate = 0.25f;
    public float nitroCapacity = 1;
    public float nitroAddedSpeed = 20;
    public float nitroTopSpeed;
    public SceneObject? nitroGroup;
    public float motorInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;

    // Looked up once at set-up so the frame and step allocate nothing.
    [NotCopied] DriftPointController? driftPoints;
    [NotCopied] readonly List<IParticleEmitter> nitroParticles = new();
    [NotCopied] int ignoreCollisionLayer = -1;
    [NotCopied] bool setUp;

    public override void Start()
    {
        SetupRigidbody();
        if (!SetupWheels()) return;
        SetupGears();
        SetupAudio();
        SetupMisc();
        driftPoints = GetComponent<DriftPointController>();
        ignoreCollisionLayer = Engine.Layers.NameToLayer("IgnoreCollision");
        setUp = true;
    }

    public override void Update()
    {
        if (!setUp) return;
        ShiftGears();
        // The wheel models only show: a car no camera drew keeps them as they were until it is seen again.
        if (!alignWheelsOnlyWhenSeen || seenParts.AnySeenBelow(SceneObject)) WheelAllignment();
        WheelSpin();
        DriftController();
        onPenaltySurface = CheckForPenalty();
        currentSpeed = CalculateSpeed();
    }

    public override void FixedUpdate()
    {
        if (!setUp || !rigid) return;
        if (controllable) Drive();
        SpeedLimiter();
        ApplyDownforce();
        StabilizerBars();
        velocityDir = CalculateVelocityDirection();
    }

    /// <summary>Speed in <see cref="_speedUnit"/> per metre per second.</summary>
    public float UnitsPerMetrePerSecond => _speedUnit == SpeedUnit.MPH ? 2.237f : 3.6f;

    /// <summary>Speed shown for a body speed in m/s: rounded to the nearest whole number, halves to even.</summary>
    public static float RoundSpeed(float metresPerSecond, SpeedUnit unit) =>
        ShownSpeed(metresPerSecond * (unit == SpeedUnit.MPH ? 2.237f : 3.6f));

    /// <summary>A speed in the display unit as shown: the nearest whole number (halves to even), never negative.</summary>
    public static float ShownSpeed(float speedInUnit) => MathF.Abs(MathF.Round(speedInUnit, MidpointRounding.ToEven));

    public float CalculateSpeed() => rigid ? RoundSpeed(rigid!.Velocity.Length(), _speedUnit) : 0f;

    public Vector3 CalculateVelocityDirection() => rigid ? Transform.InverseTransformDirection(rigid!.Velocity) : Vector3.Zero;

    public bool CheckForPenalty() => wheelsComponent.Count >= 4 && wheelsComponent[3] && wheelsComponent[3].wheelOnPenaltySurface;

    public override void OnCollisionEnter(Collision collision) => KitVehicleCommon.CrashSound(collision, crashSounds, currentSpeed);

    /// <summary>Impact loudness from the car's own speed: silent at 5, full at 100.</summary>
    public static float CrashVolume(float speed) => KitVehicleCommon.CrashVolume(speed);
}
