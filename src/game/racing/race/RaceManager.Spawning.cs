using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Kits.Animation;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

public partial class RaceManager
{
    /// <summary>Fills the grid with the AI cars and the player's car, names the racers, then starts or holds the race.</summary>
    public void SpawnRacers()
    {
        if (playerCar == null)
        {
            Log.Error("Please add a player vehicle!");
            return;
        }
        spawnpoints.Clear();
        if (spawnpointContainer != null) CollectDescendants(spawnpointContainer, spawnpoints);
        if (spawnpoints.Count == 0)
        {
            // A grid needs at least one slot; without any the player starts at the container (or here) alone.
            Log.Warning("The race scene has no grid slots: the player's car starts alone at the grid container.");
            spawnpoints.Add(spawnpointContainer != null ? spawnpointContainer : Transform);
        }
        totalLaps = Mathx.Clamp(totalLaps, 1, 1000);
        totalRacers = Mathx.Clamp(totalRacers, 1, spawnpoints.Count);
        playerStartRank = Mathx.Clamp(playerStartRank, 1, totalRacers);
        if (_playerSpawnPosition == PlayerSpawnPosition.Randomized)
            playerStartRank = Rng.Range(1, totalRacers); // the last slot is never drawn
        if (opponentCars.Count < totalRacers - 1)
        {
            allowDuplicateRacers = true;
            _aiSpawnType = AISpawnType.Randomized;
        }

        for (int i = 0; i < totalRacers; i++)
        {
            var slot = spawnpoints[i];
            if (i != playerStartRank - 1)
            {
                if (opponentCars.Count > 0) Instantiate(PickOpponentTemplate(), slot.Position, slot.Rotation);
                continue;
            }
            SpawnPlayer(slot);
        }

        var ranks = RankManager.instance;
        if (ranks != null) ranks.RefreshRacerCount();
        var ui = RaceUI.instance;
        if (ui != null) ui.RefreshInRaceStandings();
        SetRacerPreferences();

        if (showStartingGrid)
        {
            var cams = CameraManager.instance;
            if (cams != null) cams.ActivateStartingGridCamera();
        }
        else if (Store.GetString("Mode") == "Free") SwitchRaceState(RaceState.StartingGrid);
        else StartRoutine(Countdown(countdownDelay));
    }

    Template PickOpponentTemplate()
    {
        if (_aiSpawnType == AISpawnType.Order)
        {
            var first = opponentCars[0];
            opponentCars.RemoveAt(0);
            return first;
        }
        int k = Rng.Range(0, opponentCars.Count);
        var pick = opponentCars[k];
        if (!allowDuplicateRacers) opponentCars.RemoveAt(k);
        return pick;
    }

    void SpawnPlayer(Transform slot)
    {
        spawnPos = _raceType == RaceType.TimeTrial && timeTrialStartPoint != null ? timeTrialStartPoint : slot;
        var assembly = ConfigureCarManager.instance;
        if (assembly == null)
        {
            Log.Error("The race scene has no ConfigureCarManager: the player's car cannot be built.");
            return;
        }
        assembly.LoadRacePreferences();
        var car = assembly.currentCar;
        if (car == null) return;
        // --autopilot: the racer's AI drives the player's car. A garage (kit) car has no player input
        // component that would hand it over, so the race does it here for every kind of car.
        if (Engine.Autopilot)
        {
            var stats = car.GetComponent<Statistics>();
            if (stats != null) stats.AIMode();
            // Like the AI's kit cars it waits for the start signal (StartRace hands control back).
            var kit = car.GetComponent<VehicleController>();
            if (kit != null) kit.CanControl = false;
        }
        if (_raceType == RaceType.TimeTrial)
        {
            car.AddComponent<TimeTrialConfig>();
            if (enableGhostVehicle) car.AddComponent<GhostVehicle>();
        }
        else if (_raceType == RaceType.Drift)
        {
            if (car.GetComponent<DriftPointController>() == null) car.AddComponent<DriftPointController>();
            // The racing kit's cars report their own drifts; a garage (kit) car needs this too.
            if (car.GetComponent<VehicleController>() != null && car.GetComponent<KitCarDrift>() == null) car.AddComponent<KitCarDrift>();
        }
    }

    /// <summary>Names every racer and gives opponents their name tags and every racer a minimap pointer.</summary>
    public void SetRacerPreferences()
    {
        var racers = Scenes.FindObjectsOfType<Statistics>();
        if (opponentNamesList.Count == 0) LoadRacerNames();
        int aiIndex = 0;
        foreach (var racer in racers)
        {
            racer.SceneObject.Name = ReplaceString(racer.SceneObject.Name, "(Clone)");
            PoseOnlyWhenSeen(racer.SceneObject);
            if (racer.CompareTag("Player"))
            {
                if (assignPlayerName) racer.racerDetails.racerName = playerName;
                if (showRacerPointers && playerPointer != null) CreatePointer(playerPointer, racer);
                continue;
            }
            aiIndex++;
            if (assignAiRacerNames) racer.racerDetails.racerName = DrawRacerName(aiIndex);
            if (showRacerNames && racerName != null)
            {
                var tag = Instantiate(racerName).GetComponent<RacerName>();
                if (tag != null) { tag.target = racer.Transform; tag.Initialize(); }
            }
            if (showRacerPointers && opponentPointer != null) CreatePointer(opponentPointer, racer);
        }
    }

    // A racer nobody sees (a car far behind, every car headless) needs no driver pose and no wheel
    // models placed: they keep the last ones until a camera draws the car again.
    static void PoseOnlyWhenSeen(SceneObject racer)
    {
        foreach (var animator in racer.GetComponentsInChildren<Animator>(true))
            animator.CullingMode = AnimatorCullingMode.CullCompletely;
        var car = racer.GetComponent<Car_Controller>();
        if (car != null) car.alignWheelsOnlyWhenSeen = true;
        var kit = racer.GetComponent<VehicleController>();
        if (kit != null) kit.PoseWheelsOnlyWhenSeen = true;
    }

    // A name list shorter than the field (or missing) must not stop the race: such racers get a numbered name.
    string DrawRacerName(int aiIndex)
    {
        if (opponentNamesList.Count == 0) return "Racer " + aiIndex;
        int k = Rng.Range(0, opponentNamesList.Count);
        var name = opponentNamesList[k];
        opponentNamesList.RemoveAt(k);
        return name;
    }

    static void CreatePointer(Template template, Statistics racer)
    {
        var pointer = Instantiate(template).GetComponent<RacerPointer>();
        if (pointer != null) pointer.target = racer.Transform;
    }

    /// <summary>Fills <see cref="opponentNamesList"/> from the "RacerNames" text resource, one entry per line.</summary>
    public void LoadRacerNames()
    {
        var text = TextResources.Load("RacerNames");
        if (text == null)
        {
            Log.Warning("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        opponentNames = text;
        nameReader = new StringReader(text);
        for (var line = nameReader.ReadLine(); line != null; line = nameReader.ReadLine())
            opponentNamesList.Add(line);
    }

    /// <summary><paramref name="value"/> with every occurrence of <paramref name="toRemove"/> removed.</summary>
    public string ReplaceString(string value, string toRemove) =>
        string.IsNullOrEmpty(toRemove) ? value : value.Replace(toRemove, "", StringComparison.Ordinal);
}
