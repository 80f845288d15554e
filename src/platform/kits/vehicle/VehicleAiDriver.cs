using System.Runtime.CompilerServices;
using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Vehicle;

/// <summary>
/// The kit's AI driver: sits on a kit car, puts it under external control while enabled and writes its
/// throttle, brake and steering every physics step (FixedUpdate) by one of three navigation modes:
/// follow a list of waypoints (a closed loop), chase the nearest active kit car within
/// <see cref="DetectionRadius"/> whose top-level object carries <see cref="TargetTag"/>, or follow
/// <see cref="Target"/>. In the scenes of <see cref="TeamMatchScenes"/> it alternates between following the
/// waypoints and chasing every <see cref="ModeSwitchSeconds"/> (scaled time), choosing its target tag by team.
/// </summary>
public sealed partial class VehicleAiDriver : Behaviour
{
    /// <summary>Navigation modes (values as the game stores them).</summary>
    public enum NavigationMode { FollowWaypoints = 0, ChaseTarget = 1, FollowTarget = 2 }

    /// <summary>Tag of the player's team-mates, of the opposing team, and of the object inside the player's car.</summary>
    public const string TeamMateTag = "PAI", OpponentTag = "Opponent", PlayerAiTag = "PlayerAi";

    /// <summary>The current navigation mode.</summary>
    public NavigationMode Mode = NavigationMode.FollowWaypoints;

    /// <summary>The route: waypoints driven in order, looping from the last back to the first.</summary>
    public List<Transform> Waypoints = new();

    /// <summary>Index of the waypoint being driven to.</summary>
    public int CurrentWaypoint;

    /// <summary>Distance (m, on the ground plane) at which a waypoint counts as reached.</summary>
    public float WaypointReachDistance = 8f;

    /// <summary>Tag of the top-level objects chased in <see cref="NavigationMode.ChaseTarget"/>.</summary>
    public string TargetTag = "Player";

    /// <summary>Radius (m) of the detection zone in which chase targets are found.</summary>
    public float DetectionRadius = 80f;

    /// <summary>The object followed in <see cref="NavigationMode.FollowTarget"/>.</summary>
    public Transform? Target;

    /// <summary>Distance (m) at which a followed target is close enough: the driver brakes there.</summary>
    public float FollowDistance = 6f;

    /// <summary>Speed (kit unit) the driver slows to for a turn of 45° or more.</summary>
    public float CornerSpeed = 45f;

    /// <summary>Steering angle (degrees) that gives full steering input.</summary>
    public float FullSteerAngle = 25f;

    /// <summary>
    /// Scenes in which the driver alternates between the route and chasing: the ones the game named for
    /// this engine with <see cref="SetTeamMatchScenes"/>, taken when the driver is created.
    /// </summary>
    public string[] TeamMatchScenes = Array.Empty<string>();

    /// <summary>Seconds (scaled) between mode switches in a team-match scene.</summary>
    public float ModeSwitchSeconds = 30f;

    /// <summary>Laps completed along <see cref="Waypoints"/> (one each time the last waypoint is passed).</summary>
    public int Laps;

    /// <summary>The car chased now (null when none is in the zone).</summary>
    public VehicleController? ChaseVehicle;

    [NotCopied] VehicleController? _car;
    [NotCopied] string _scene = "";
    [NotCopied] float _modeTimer, _scanTimer;

    /// <summary>The kit car driven (found on the object at creation).</summary>
    public VehicleController? Car => _car;

    /// <inheritdoc/>
    public override void Awake()
    {
        _car = GetComponent<VehicleController>();
        if (_car == null) Engine.Logger.Warning($"AI driver on '{Name}' has no vehicle controller: it will not drive.");
        _scene = Engine.Scenes.ActiveName;
        if (TeamMatchScenes.Length == 0) TeamMatchScenes = TeamMatchScenesOf(Engine);
    }

    static readonly ConditionalWeakTable<Engine, string[]> EngineTeamMatchScenes = new();

    /// <summary>Names the team-match scenes of <paramref name="engine"/> (the kit knows no scene names of its own).</summary>
    public static void SetTeamMatchScenes(Engine engine, params string[] scenes) =>
        EngineTeamMatchScenes.AddOrUpdate(engine, (string[])scenes.Clone());

    static string[] TeamMatchScenesOf(Engine engine) =>
        EngineTeamMatchScenes.TryGetValue(engine, out var scenes) ? scenes : Array.Empty<string>();

    /// <inheritdoc/>
    public override void OnEnable() { if (_car != null) _car.ExternalController = true; }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (_car == null) return;
        _car.ExternalController = false;
        _car.ThrottleInput = _car.BrakeInput = _car.SteerInput = 0f;
    }

    /// <summary>Whether this driver alternates modes (it was created in a team-match scene).</summary>
    public bool InTeamMatch => Array.IndexOf(TeamMatchScenes, _scene) >= 0;

    /// <inheritdoc/>
    public override void FixedUpdate()
    {
        var car = _car;
        if (car == null || !car.CanControl) return;
        float dt = Time.FixedDeltaTime;
        if (InTeamMatch)
        {
            _modeTimer += dt;
            if (_modeTimer >= ModeSwitchSeconds) { _modeTimer = 0f; SwitchMode(); }
        }
        switch (Mode)
        {
            case NavigationMode.ChaseTarget: Chase(car, dt); break;
            case NavigationMode.FollowTarget:
                if (Target == null) Stop(car);
                else DriveTo(car, Target.Position, FollowDistance);
                break;
            default: FollowRoute(car); break;
        }
    }

    /// <summary>
    /// One team-match switch: waypoints become chase, chase or follow become waypoints, and the target tag
    /// follows the team. Without an object tagged "PlayerAi" an opponent cannot choose its target: nothing changes.
    /// </summary>
    public void SwitchMode()
    {
        if (CompareTag(TeamMateTag)) TargetTag = OpponentTag;
        else if (CompareTag(OpponentTag))
        {
            var p = SceneObject.FindWithTag(PlayerAiTag);
            if (p == null) return;
            TargetTag = p.Transform.Root.SceneObject.Tag;
        }
        Mode = Mode == NavigationMode.FollowWaypoints ? NavigationMode.ChaseTarget : NavigationMode.FollowWaypoints;
    }
}
