using System.Numerics;
using Game.Racing.Race;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>
/// Drives a racer without a player: follows the route target with a little wander, slows before
/// sharp turns and in brake zones, watches seven ray sensors, swerves and overtakes, reverses out
/// of a jam, asks for a respawn when stuck and fires the nitro at nitro triggers.
/// </summary>
public partial class OpponentControl : Behaviour
{
    public enum AiDifficulty { Custom, Easy, Meduim, Hard }
    public enum AiState { FollowingPath, Overtaking }

    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public AiState aiState = AiState.FollowingPath;
    public Statistics? stats;
    public Car_Controller? car_controller;
    public Motorbike_Controller? bike_controller;
    public VehicleController? vehicleController;

    // Whatever this driver steers (car, bike or kit car), looked up once.
    [NotCopied] RacerVehicleLookup _vehicle;
    IRacerVehicle? Vehicle => _vehicle.Get(SceneObject);
    public float accelerationSensitivity = 1;
    public float accelerationWander = 0.1f;
    public float accelerationFluctationRate = 0.5f;
    public float brakeSensitivity = 1;
    public float steerSensitivity = 0.01f;
    public float avoidanceSensitivity = 0.1f;
    public float maxWanderDistance = 3;
    public float wanderRate = 0.1f;
    public float cautionSpeed = 0.3f;
    public float overtakeStrength = 1.5f;
    public float nitroProbability = 0.5f;
    public float cautionAngle = 45;
    public float cautionAmount = 30;
    public float maxOvertakeTime = 5;
    public bool randomBehaviour = true;
    public float forwardDistance = 18;
    public float forwardLateralDistance = 1.5f;
    public float sidewayDistance = 2.5f;
    public float angleDistance = 8;
    public float sensorHeight;
    public float respawnTime = 10;
    public Transform? target;
    public Transform? overtakeTarget;
    public Vector3 offsetTargetPos;
    public Vector3 steerVector;
    public Vector3 lastStuckPos;
    public float newSteer;
    public float avoidanceSteer;
    public float avoidOffset;
    public float randomValue;
    public float requiredSpeed;
    public float aproachingAngle;
    public float spinningAngle;
    public float cautionRequired;
    public float throttleSensitvity;
    public float throttle;
    public float targetAngle;
    public float stuckTimer, reverseTimer;
    public float topSpeed;
    public float currentSpeed;
    public float brakeSpeed = 50;
    public float overtakeCounter;
    public bool overtakeNow, reverse, somethingFront, somethingLeft, somethingRight, brakezone, nitro;
    public float nitroStrength = 5;

    [NotCopied] RigidBody? body;
    [NotCopied] int ignoreCollisionLayer = -1;
    [NotCopied] bool cautionBaseKnown;
    [NotCopied] float editorCautionSpeed;

    public override void Awake()
    {
        stats = GetComponent<Statistics>();
        car_controller = GetComponent<Car_Controller>();
        bike_controller = GetComponent<Motorbike_Controller>();
        vehicleController = GetComponent<VehicleController>();
        if (vehicleController) vehicleController!.ExternalController = true;
        body = GetComponent<RigidBody>();
        randomValue = Rng.Value * 99.999f;
    }

    public override void Start()
    {
        ignoreCollisionLayer = Engine.Layers.NameToLayer("IgnoreCollision");
        SetDifficulty(difficulty);
        RandomizeAIBehaviour();
    }

    /// <summary>Applies a difficulty's throttle gains, throttle wander and nitro chance (Custom keeps the editor values).</summary>
    public void SetDifficulty(AiDifficulty level)
    {
        // The gains saturate within a few km/h and the cars sit on their top speed along the straights,
        // so on our tracks the lap is made in the bends: each level also scales the editor's cornering
        // caution (the share of top speed kept in a sharp turn), Easy slower and Hard faster through them.
        if (!cautionBaseKnown) { editorCautionSpeed = cautionSpeed; cautionBaseKnown = true; }
        if (level != AiDifficulty.Custom) cautionSpeed = Mathx.Clamp01(editorCautionSpeed * CautionScale(level));
        switch (level)
        {
            case AiDifficulty.Easy:
                accelerationSensitivity = brakeSensitivity = 0.5f;
                accelerationWander = Rng.Range(0.5f, 0.75f);
                nitroProbability = Rng.Range(0f, 0.25f);
                break;
            case AiDifficulty.Meduim:
                accelerationSensitivity = brakeSensitivity = 0.8f;
                accelerationWander = Rng.Range(0.1f, 0.25f);
                nitroProbability = Rng.Range(0.25f, 0.75f);
                break;
            case AiDifficulty.Hard:
                accelerationSensitivity = brakeSensitivity = 1f;
                accelerationWander = 0;
                nitroProbability = Rng.Range(0.5f, 1f);
                break;
        }
    }

    /// <summary>How much of the editor's cornering caution speed a level keeps (Meduim drives as set).</summary>
    public static float CautionScale(AiDifficulty level) => level switch
    {
        AiDifficulty.Easy => 0.8f,
        AiDifficulty.Hard => 1.4f,
        _ => 1f,
    };

    /// <summary>
    /// How much of a brake zone's speed a level takes through it. The zones assume less grip than the
    /// cars have; Hard drivers use some of the rest, which keeps them on the autopilot's pace on the
    /// twisty tracks too (taking the zones as set left them 7-11 % a lap behind there).
    /// </summary>
    public static float BrakeZoneScale(AiDifficulty level) => level == AiDifficulty.Hard ? 1.15f : 1f;

    public void RandomizeAIBehaviour()
    {
        if (!randomBehaviour) return;
        wanderRate = Rng.Range(0.01f, 0.25f);
        accelerationFluctationRate = Rng.Range(0.1f, 1f);
    }

    public override void Update()
    {
        Sensors();
        CheckIfStuck();
        RunTimers();
    }

    public override void FixedUpdate()
    {
        if (!stats) return;
        UpdateSpeedAndLimit();
        NavigateAI();
        Nitro();
    }

    void UpdateSpeedAndLimit()
    {
        float controllerTop = 0;
        var vehicle = Vehicle;
        if (vehicle != null) { currentSpeed = vehicle.CurrentSpeed; controllerTop = vehicle.TopSpeed; }
        topSpeed = brakezone || stats!.knockedOut ? brakeSpeed * BrakeZoneScale(difficulty) : controllerTop;
    }

    public void Nitro()
    {
        if (nitro && body) body!.AddForce(Transform.Forward * nitroStrength, ForceMode.Acceleration);
    }

    public void EndOvertake()
    {
        overtakeCounter = 0;
        aiState = AiState.FollowingPath;
    }

    public float PositionDifference(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public void RespawnRacer()
    {
        var rm = RaceManager.instance;
        if (!rm || !stats || !stats!.lastPassedNode) return;
        rm!.RespawnRacer(Transform, stats.lastPassedNode!, 0.1f);
    }
}
