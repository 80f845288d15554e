using System.Collections;
using Game.Racing.Presentation;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

public partial class RaceManager
{
    static readonly string[] WheelNames = { "Wheel1", "Wheel2", "Wheel3", "Wheel4" };

    public override void Awake()
    {
        instance = this;
        if (loadRacePreferences)
        {
            var loader = Scenes.FindObjectOfType<DataLoader>();
            if (loader != null) loader.LoadRacePreferences();
            else Log.Warning("Add a DataLoader component to your scene to load race preferences!");
        }
        var path = SceneObject.Find("Path");
        pathContainer = path != null ? path.Transform : null;
        ApplyGameMode();
        if (arenaRacers > 0) ApplyArenaRules();
        ApplyRaceTypeRules();
        ConfigureNodes();
        SpawnRacers();
        PrepareRewardTexts();
    }

    void ApplyGameMode()
    {
        string mode = Store.GetString("Mode");
        if (mode == "Derby") VehicleKitSettings.OverrideBehaviour = true;
        else if (mode == "Race")
        {
            StartRoutine(WheelsOff());
            VehicleKitSettings.OverrideBehaviour = false;
        }
    }

    // A race setup left in the store by an earlier race (a time trial or drift holds one racer) must not
    // shape a derby: the arena keeps its own field and pays by its own rules.
    void ApplyArenaRules()
    {
        _raceType = RaceType.Circuit;
        totalRacers = Math.Max(totalRacers, arenaRacers);
        raceRewards.Clear();
        showStartingGrid = false;
    }

    /// <summary>Fixes the timer, racer count, laps and screens that the race type demands, before spawning clamps them.</summary>
    internal void ApplyRaceTypeRules()
    {
        switch (_raceType)
        {
            case RaceType.Circuit:
                timerType = TimerType.CountUp;
                break;
            case RaceType.LapKnockout:
                timerType = TimerType.CountUp;
                totalRacers = Math.Max(2, totalRacers);
                totalLaps = totalRacers - 1;
                break;
            case RaceType.TimeTrial:
                timerType = TimerType.CountUp;
                totalRacers = 1;
                showStartingGrid = false;
                enableReplay = false;
                var sound = SoundManager.instance;
                if (sound != null && sound.musicStart == SoundManager.MusicStart.BeforeCountdown)
                    sound.musicStart = SoundManager.MusicStart.AfterCountdown;
                break;
            case RaceType.SpeedTrap:
                break;
            case RaceType.Checkpoints:
                timerType = TimerType.CountDown;
                break;
            case RaceType.Elimination:
                timerType = TimerType.CountDown;
                totalRacers = Math.Max(2, totalRacers);
                eliminationCounter = eliminationTime;
                break;
            case RaceType.Drift:
                timerType = timeLimit ? TimerType.CountDown : TimerType.CountUp;
                totalRacers = 1;
                showStartingGrid = false;
                break;
        }
    }

    /// <summary>Turns every route node towards the next one (the last towards the first) and reads the lap length.</summary>
    public void ConfigureNodes()
    {
        routeNodes.Clear();
        if (pathContainer == null)
        {
            Log.Error("The race scene has no object named \"Path\": the race has no route.");
            return;
        }
        CollectDescendants(pathContainer, routeNodes);
        for (int i = 0; i < routeNodes.Count; i++)
            routeNodes[i].LookAt(routeNodes[(i + 1) % routeNodes.Count]);
        var circuit = pathContainer.SceneObject.GetComponent<WaypointCircuit>();
        raceDistance = circuit != null && circuit.distances.Length > 0 ? circuit.distances[^1] : 0f;
    }

    /// <summary>Every descendant of <paramref name="root"/> (not the root itself), depth first in scene order.</summary>
    internal static void CollectDescendants(Transform root, List<Transform> into)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            into.Add(children[i]);
            CollectDescendants(children[i], into);
        }
    }

    /// <summary>Hides the scene's "Wheel1" … "Wheel4" objects 3 s into a race.</summary>
    public IEnumerator WheelsOff()
    {
        yield return new WaitSeconds(3f);
        for (int i = 0; i < WheelNames.Length; i++)
        {
            var o = SceneObject.Find(WheelNames[i]);
            if (o == null) continue;
            switch (i)
            {
                case 0: wheel1 = o; break;
                case 1: wheel2 = o; break;
                case 2: wheel3 = o; break;
                default: wheel4 = o; break;
            }
            o.SetActive(false);
        }
    }

    public override void Update()
    {
        OpenResultsWhenDue();
        EndPassingThrough();
        if (_raceType == RaceType.Elimination) EliminationStep();
    }
}
