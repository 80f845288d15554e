using System.Numerics;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>
/// The racing kit's two-wheeled vehicle: drives the rear wheel, steers the front one, has no
/// handbrake and leans its chassis model into turns while the body itself stays upright. Drivers
/// (player, AI, replay, ghost) write the inputs; the race start grants <see cref="controllable"/>.
/// </summary>
public partial class Motorbike_Controller : Behaviour
{
    public enum SpeedUnit { MPH, KPH }

    public SpeedUnit _speedUnit = SpeedUnit.MPH;
    public Transform? frontWheelTransform, rearWheelTransform;
    public List<Transform> wheeltransformList = new();
    public WheelCollider? frontWheelCollider, rearWheelCollider;
    public List<WheelCollider> wheelcolliderList = new();
    public List<Wheels> wheelsComponent = new();
    public float forwardSlipLimit = 0.4f, sidewaySlipLimit = 0.35f;
    public float engineTorque = 1000;
    public float brakeTorque = 1000;
    public float maxSteerAngle = 30;
    public float topSpeed = 150;
    public float boost = 2000;
    public float currentSpeed;
    public float currentSteerAngle;
    public float brakeForce = 8000;
    public int numberOfGears = 6;
    public int currentGear = 1;
    public float[] gearSpeeds = Array.Empty<float>();
    public RigidBody? rigid;
    public Vector3 centerOfMass;
    public float downforce = 100;
    public float leanAmount = 60;
    public float maxLeanAngle = 40;
    public float leanDamping = 2.5f;
    public float steerHelper = 0.5f;
    public float traction = 0.5f;
    public float lean;
    public AudioSource? engineAudioSource, nitroAudioSource;
    public AudioClip? engineSound, nitroSound;
    public List<AudioClip> crashSounds = new();
    public bool controllable;
    public bool reversing;
    public bool enableSlipstream, enableNitro;
    public bool usingNitro;
    public bool onPenaltySurface;
    public SceneObject? chassis;
    public SceneObject? handlebars;
    public SceneObject? brakelightGroup;
    public float speedLimit;
    public Vector3 velocityDir;
    public float currentRotation;
    public float topspeedCache;
    public float slipstreamRayHeight;
    public float slipstreamRayLength = 20;
    public float slipstreamStrength = 2.5f;
    public float nitroStrength = 5;
    public float addedNitroSpeed = 25;
    public float nitroRegenerationRate = 0.1f, nitroDepletionRate = 0.25f;
    public float nitroCapacity = 1;
    public float nitroAddedSpeed = 20;
    public float nitroTopSpeed;
    public SceneObject? nitroGroup;
    public float motorInput, brakeInput, steerInput;

    // Looked up once at set-up so the frame and step allocate nothing.
    [NotCopied] DriftPointController? driftPoints;
    [NotCopied] GhostVehicle? ghost;
    [NotCopied] readonly List<IParticleEmitter> nitroParticles = new();
    [NotCopied] int ignoreCollisionLayer = -1;
    [NotCopied] bool setUp;
    // The wheel models' own spin (degrees) and their authored rest rotations, so the models turn by
    // exactly the wheels' rpm however many frames a physics step spans.
    [NotCopied] float frontSpin, rearSpin;
    [NotCopied] Quaternion frontRest = Quaternion.Identity, rearRest = Quaternion.Identity, barsRest = Quaternion.Identity;
    [NotCopied] float chassisYaw;

    WheelCollider Front => wheelcolliderList[0];
    WheelCollider Rear => wheelcolliderList[1];

    public override void Start()
    {
        SetupRigidbody();
        if (!SetupWheels()) return;
        SetupGears();
        SetupAudio();
        SetupMisc();
        driftPoints = GetComponent<DriftPointController>();
        ghost = GetComponent<GhostVehicle>();
        ignoreCollisionLayer = Engine.Layers.NameToLayer("IgnoreCollision");
        setUp = true;
    }

    public override void Update()
    {
        if (!setUp) return;
        ShiftGears();
        WheelSpin();
        WheelAllignment();
        currentSpeed = CalculateSpeed();
    }

    public override void FixedUpdate()
    {
        if (!setUp || !rigid) return;
        if (controllable) Ride();
        SpeedLimiter();
        ApplyDownforce();
        LeanChassis();
        KeepUpright();
        velocityDir = CalculateVelocityDirection();
    }

    /// <summary>Speed in <see cref="_speedUnit"/> per metre per second.</summary>
    public float UnitsPerMetrePerSecond => _speedUnit == SpeedUnit.MPH ? 2.237f : 3.6f;

    /// <summary>Speed shown for a body speed in m/s: rounded to the nearest whole number, halves to even, never negative.</summary>
    public static float RoundSpeed(float metresPerSecond, SpeedUnit unit) =>
        Car_Controller.ShownSpeed(metresPerSecond * (unit == SpeedUnit.MPH ? 2.237f : 3.6f));

    public float CalculateSpeed() => rigid ? RoundSpeed(rigid!.Velocity.Length(), _speedUnit) : 0f;

    public Vector3 CalculateVelocityDirection() => rigid ? Transform.InverseTransformDirection(rigid!.Velocity) : Vector3.Zero;
}
