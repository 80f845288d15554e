/*
 * Keeps an estimate of how far along the route the car has driven and moves a separate target
 * object ahead of it. Awake creates that object and hands it to the car's Statistics. Update
 * places it from the previous frame's progressDistance, then corrects that distance against the
 * car's position. OnDestroy removes the object, which is not parented to the car.
 */
using System.Numerics;

namespace Game.Racing.Race;

/// <summary>
/// Follows its car along the route: a distance travelled over all laps, a progress point ahead of the
/// car (the AI steers at it, route nodes are reached by it) and the race completion in percent.
/// </summary>
public class ProgressTracker : Behaviour
{
    public WaypointCircuit? circuit;
    public float lookAheadForTargetOffset = 20;
    public float lookAheadForTargetFactor = 0.1f;
    public float lookAheadForSpeedOffset = 20;
    public float lookAheadForSpeedFactor = 0.5f;
    public Transform? target;
    public Statistics? _statistics;
    public float progressDistance;
    public float raceCompletion;
    public Vector3 lastPosition;
    public float speed;

    /// <summary>The route point at the current progress distance.</summary>
    public WaypointCircuit.RoutePoint progressPoint { get; private set; }

    public override void Awake()
    {
        target = new SceneObject("pt").Transform;
        circuit = Scenes.FindObjectOfType<WaypointCircuit>();
        _statistics = GetComponent<Statistics>();
        if (_statistics != null) _statistics.target = target;
        lastPosition = Transform.Position;
    }

    public override void Start()
    {
        if (target != null && _statistics != null) target.SceneObject.Name = _statistics.racerDetails.racerName + " Progress Tracker";
    }

    public override void Update()
    {
        var race = RaceManager.instance;
        if (race == null || circuit == null || target == null || circuit.distances.Length == 0) return;
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        // Closes a fraction dt of the gap to the measured speed: from 0 at 30 units a second, a
        // 0.02 s frame gives 0.6. The cap stops a long frame overshooting; a zero dt would divide
        // by zero.
        if (dt > 0) speed += ((lastPosition - position).Length() / dt - speed) * MathF.Min(1f, dt);

        target.Position = circuit.GetRoutePosition(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed);
        var ahead = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed).direction;
        if (ahead != Vector3.Zero) target.Rotation = Quat.LookRotation(ahead);

        progressPoint = circuit.GetRoutePoint(progressDistance);
        var delta = progressPoint.position - position;
        float p = Vector3.Dot(delta, progressPoint.direction);
        // Negative p means the car has passed the progress point. Half the gap is taken per frame,
        // so 4 behind moves it 2; from 0 to 5 ahead it stays put.
        if (p < 0) progressDistance += delta.Length() * 0.5f;
        else if (p > 5) progressDistance -= delta.Length() * 0.5f;
        lastPosition = position;

        if (_statistics == null) return;
        // A knocked-out racer keeps its last percentage.
        if (_statistics.finishedRace) raceCompletion = 100;
        else if (!_statistics.knockedOut)
        {
            float lap = circuit.Length * Math.Max(1, race.totalLaps);
            float percent = lap > 0 ? progressDistance / lap * 100f : 0f;
            // Rounds to two decimals: 12.346 becomes 12.35.
            raceCompletion = MathF.Round(percent * 100f, MidpointRounding.ToEven) / 100f;
        }
    }

    public override void OnDestroy()
    {
        if (target != null) Destroy(target.SceneObject);
    }
}
