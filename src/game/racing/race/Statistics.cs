using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

/// <summary>
/// One racer's part of the race, on every racer's car: route nodes, laps, checkpoints, timers and
/// their texts, best lap, wrong way, the overturn respawn, finish and knockout. Every object that
/// carries one is a racer; the player's is tagged "Player".
/// </summary>
public partial class Statistics : Behaviour
{
    /// <summary>The racer's display record.</summary>
    public sealed class RacerDetails
    {
        public string racerName = "";
        public string vehicleName = "";
    }

    public static Statistics? instance;
    public RacerDetails racerDetails = new();
    public int rank;
    public int lap = 1;
    public int checkpoint;
    public float lapTimeCounter;
    public float totalTimeCounter;
    public float prevLapCounter, bestLapCounter;
    public float dotProduct;
    public float registerDistance = 10;
    public float reviveTimer, wrongwayTimer;
    public Transform? lastPassedNode;
    public Transform? target;
    public int currentNodeNumber;
    public List<Transform> path = new();
    public List<bool> passednodes = new();
    public List<Transform> checkpoints = new();
    public List<bool> passedcheckpoints = new();
    public bool finishedRace, knockedOut;
    public bool goingWrongway;
    public bool passedAllNodes;
    public bool infiniteLaps;
    public float speedRecord;

    // The time texts are made when read, so racers nobody looks at format nothing per frame.
    readonly TimeText _currentLapText = new(), _totalText = new();

    /// <summary>The current lap's time text (the time left with a count-down timer).</summary>
    public string currentLapTime => _currentLapText.For(lapTimeCounter);

    /// <summary>The whole race's time text.</summary>
    public string totalRaceTime => _totalText.For(totalTimeCounter);

    // Every racer's lap ends on some frame of the race: its lap texts are made when someone reads them.
    readonly TimeText _prevLapText = new(), _bestLapText = new();

    /// <summary>True once a lap was counted: <see cref="prevLapCounter"/> holds its time.</summary>
    public bool lapCounted { get; private set; }

    /// <summary>The last lap's time text; empty before the first lap.</summary>
    public string prevLapTime => lapCounted ? _prevLapText.For(prevLapCounter) : "";

    /// <summary>The race's best lap text; empty until a best lap is known.</summary>
    public string bestLapTime => bestLapCounter != 0 ? _bestLapText.For(bestLapCounter) : "";

    // The race message of this racer's knockout, made at the start: knockouts happen mid-race.
    [NotCopied] (string Name, string Word, string Text) _knockout;

    internal string KnockoutText(string word)
    {
        var name = racerDetails.racerName;
        if (!ReferenceEquals(_knockout.Name, name) || !ReferenceEquals(_knockout.Word, word)) _knockout = (name, word, name + word);
        return _knockout.Text;
    }

    RaceManager? _race;
    System.Numerics.Vector3 _lastPosition;
    float _measuredSpeed;

    public override void Start()
    {
        _race = RaceManager.instance;
        if (_race == null)
        {
            Enabled = false;
            return;
        }
        instance = this;
        _lastPosition = Transform.Position;
        if (CompareTag("Player")) BestKeys(); // made now, not at the first lap
        if (_race._raceType is RaceManager.RaceType.Elimination or RaceManager.RaceType.LapKnockout or RaceManager.RaceType.Checkpoints)
            KnockoutText(RaceManager.KnockoutWord(_race._raceType));
        FindPath();
        FindCheckpoints();
        Initialize();
    }

    void FindPath()
    {
        path.Clear();
        passednodes.Clear();
        if (_race!.pathContainer == null) return;
        RaceManager.CollectDescendants(_race.pathContainer, path);
        for (int i = 0; i < path.Count; i++) passednodes.Add(false);
        if (path.Count > 0) lastPassedNode = path[0];
    }

    void FindCheckpoints()
    {
        checkpoints.Clear();
        passedcheckpoints.Clear();
        if (_race!.checkpointContainer == null) return;
        var wanted = _race._raceType switch
        {
            RaceManager.RaceType.SpeedTrap => Checkpoint.CheckpointType.Speedtrap,
            RaceManager.RaceType.Checkpoints => Checkpoint.CheckpointType.TimeCheckpoint,
            _ => (Checkpoint.CheckpointType?)null,
        };
        if (wanted is null) return;
        foreach (var cp in _race.checkpointContainer.GetComponentsInChildren<Checkpoint>(true))
            if (cp.checkpointType == wanted)
            {
                if (wanted == Checkpoint.CheckpointType.TimeCheckpoint) _ = cp.AddedTimeText;
                checkpoints.Add(cp.Transform);
                passedcheckpoints.Add(false);
            }
    }

    void Initialize()
    {
        var race = _race!;
        lap = 1;
        if (race._raceType == RaceManager.RaceType.Checkpoints) lapTimeCounter = race.initialCheckpointTime;
        else if (race._raceType == RaceManager.RaceType.Elimination) lapTimeCounter = race.eliminationTime;
        else if (race._raceType == RaceManager.RaceType.Drift && race.timeLimit) lapTimeCounter = race.driftTimeLimit;
        infiniteLaps = race._raceType == RaceManager.RaceType.TimeTrial;
    }

    public override void Update()
    {
        if (_race == null) return;
        float dt = Time.DeltaTime;
        var pos = Transform.Position;
        if (dt > 0) _measuredSpeed = (pos - _lastPosition).Length() / dt;
        _lastPosition = pos;
        GetPath();
        CalculateRaceTimes();
        CheckForWrongway();
        CheckForRespawn();
    }

    [NotCopied] RacerVehicleLookup _vehicle;

    /// <summary>Whatever drives this racer (the car, the bike or the kit's car), looked up once; null when it has none.</summary>
    internal IRacerVehicle? Vehicle => _vehicle.Get(SceneObject);

    /// <summary>The AI drives this car: the kit car goes under external control and the AI driver is enabled (or added).</summary>
    public void AIMode()
    {
        var kit = GetComponent<VehicleController>();
        if (kit != null) kit.ExternalController = true;
        var ai = GetComponent<OpponentControl>();
        if (ai != null) ai.Enabled = true;
        else SceneObject.AddComponent<OpponentControl>();
    }

    /// <summary>The player drives this car: the kit car leaves external control and the AI driver is disabled.</summary>
    public void PlayerMode()
    {
        var kit = GetComponent<VehicleController>();
        if (kit != null) kit.ExternalController = false;
        var ai = GetComponent<OpponentControl>();
        if (ai != null) ai.Enabled = false;
    }
}
