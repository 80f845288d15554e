using Game.Progress;
using Game.Racing.Vehicles;

namespace Game.Racing.Race;

/// <summary>
/// The race scene's controller: holds the race's configuration and run-time state and, at creation,
/// sets the whole race up (settings, game mode, race-type rules, route nodes, racers, countdown).
/// Created after the save layer, car assembly, ranking, race screen, cameras, audio and route.
/// </summary>
[ExecutionOrder(-100)]
public partial class RaceManager : Behaviour
{
    public enum RaceType { Circuit = 0, LapKnockout = 1, TimeTrial = 2, SpeedTrap = 3, Checkpoints = 4, Elimination = 5, Drift = 6 }
    public enum RaceState { StartingGrid = 0, Racing = 1, Paused = 2, Complete = 3, KnockedOut = 4, Replay = 5, Settings = 6 }
    public enum TimerType { CountUp = 0, CountDown = 1 }
    public enum AISpawnType { Randomized = 0, Order = 1 }
    public enum PlayerSpawnPosition { Randomized = 0, Selected = 1 }

    public static RaceManager? instance;
    public Transform? spawnPos;
    public OpponentControl.AiDifficulty aiDifficulty = OpponentControl.AiDifficulty.Custom;
    public RaceType _raceType = RaceType.Circuit;
    public RaceState _raceState = RaceState.StartingGrid;
    public PlayerSpawnPosition _playerSpawnPosition = PlayerSpawnPosition.Randomized;
    public AISpawnType _aiSpawnType = AISpawnType.Randomized;
    public TimerType timerType = TimerType.CountUp;
    public int totalLaps = 3;
    public int totalRacers = 4;
    public int playerStartRank = 4;
    public int countdownFrom = 3;
    public int currentCountdownTime;
    public float raceDistance;
    public float countdownDelay = 3;
    public float countdownTimer = 1;
    public float initialCheckpointTime = 10;
    public float driftTimeLimit = 60;
    public float eliminationTime = 30;
    public float eliminationCounter;
    public float ghostAlpha = 0.3f;
    public float goldDriftPoints = 10000, silverDriftPoints = 5000, bronzeDriftPoints = 1000;
    public Transform? pathContainer;
    public Transform? spawnpointContainer;
    public Transform? checkpointContainer;
    public Transform? timeTrialStartPoint;
    public Template? playerCar;
    public Template? playerPointer, opponentPointer;
    public Template? racerName;
    public SceneObject? activeGhostCar;
    public List<Template> opponentCars = new();
    public List<Transform> spawnpoints = new();
    public List<RaceRewards> raceRewards = new();
    public List<string> opponentNamesList = new();
    public List<Statistics> eliminationList = new();
    public string? opponentNames;
    public StringReader? nameReader;
    public string playerName = "You";
    public SceneObject? wheel1, wheel2, wheel3, wheel4;
    public bool startCountdown;
    public bool continueAfterFinish = true;
    public bool showRacerNames = true, showRacerPointers = true, showRaceInfoMessages = true;
    public bool forceWrongwayRespawn;
    public bool raceStarted, raceCompleted;
    public bool loadRacePreferences;
    public bool allowDuplicateRacers;
    public bool assignAiRacerNames = true, assignPlayerName = true;
    public bool enableGhostVehicle = true;
    public bool useGhostMaterial;
    public bool enableReplay = true;
    public bool autoStartReplay;
    public bool showStartingGrid;
    public bool timeTrialAutoDrive = true;
    public bool penalties = true;
    public bool timeLimit;
    /// <summary>Set by an arena scene: the racers it holds at least. An arena runs as a circuit with no race rewards, whatever race setup was saved.</summary>
    public int arenaRacers;

    // Route nodes in scene order, shared by every racer's statistics (read-only after set-up).
    internal readonly List<Transform> routeNodes = new();
}
