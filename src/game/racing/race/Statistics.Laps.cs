using System.Globalization;
using Game.Arena.Missions;
using Game.Racing.Presentation;
using Platform.Physics;

namespace Game.Racing.Race;

public partial class Statistics
{
    // Reaches the next route node when the progress point comes within registerDistance of it.
    void GetPath()
    {
        int count = path.Count;
        if (count == 0) return;
        if (currentNodeNumber >= count) currentNodeNumber = 0;
        var node = path[currentNodeNumber];
        var probe = target != null ? target : Transform;
        if (node != null && probe.InverseTransformPoint(node.Position).Length() <= registerDistance)
        {
            passednodes[currentNodeNumber] = true;
            lastPassedNode = path[(currentNodeNumber - 1 + count) % count];
            currentNodeNumber++;
        }
        passedAllNodes = passednodes[count - 1];
        if (currentNodeNumber >= count) currentNodeNumber = 0;
    }

    void CalculateRaceTimes()
    {
        var race = _race!;
        if (!race.raceStarted || knockedOut || finishedRace) return;
        float dt = Time.DeltaTime;
        if (race.timerType == RaceManager.TimerType.CountUp) lapTimeCounter += dt;
        else if (race._raceType == RaceManager.RaceType.Elimination)
        {
            // Each racer's clock shows the time to the next elimination, which restarts after each one.
            lapTimeCounter = race.eliminationCounter > 0 ? race.eliminationCounter : 0;
        }
        else
        {
            lapTimeCounter -= dt;
            if (lapTimeCounter <= 0)
            {
                lapTimeCounter = 0;
                if (race._raceType == RaceManager.RaceType.Checkpoints)
                {
                    knockedOut = true;
                    race.KnockoutRacer(this);
                }
                else if (race._raceType == RaceManager.RaceType.Drift) FinishRace();
            }
        }
        totalTimeCounter += dt;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_race == null || other == null) return;
        var otherObject = other.SceneObject;
        bool finishLine = otherObject.CompareTag("FinishLine");
        // Arena racers never count laps: a mission's finish line ends the mission, not a race.
        if ((finishLine || otherObject.CompareTag("Finish")) && passedAllNodes && _race.arenaRacers == 0) NewLap();
        var cp = otherObject.GetComponent<Checkpoint>();
        if (cp != null)
        {
            for (int i = 0; i < checkpoints.Count; i++)
                if (checkpoints[i] == other.Transform && !passedcheckpoints[i])
                {
                    passedcheckpoints[i] = true;
                    RegisterCheckpoint(cp.checkpointType, cp.timeToAdd, cp);
                }
        }
        if (finishLine && CompareTag("Opponent") && GameScore.instance != null) GameScore.raceWin = true;
    }

    /// <summary>Counts a lap at the finish line: lap times, best lap, the final-lap message, the finish and the lap-knockout rule.</summary>
    public void NewLap()
    {
        if (finishedRace || knockedOut) return;
        var race = _race!;
        prevLapCounter = lapTimeCounter;
        lapCounted = true;
        CheckForBestTime();
        for (int i = 0; i < passednodes.Count; i++) passednodes[i] = false;
        for (int i = 0; i < passedcheckpoints.Count; i++) passedcheckpoints[i] = false;
        passedAllNodes = false;
        lap++;
        if (!infiniteLaps)
        {
            if (lap == race.totalLaps && race.showRaceInfoMessages && CompareTag("Player")) Info("Final Lap!", 2f);
            if (lap > race.totalLaps) FinishRace();
        }
        if (race.timerType == RaceManager.TimerType.CountUp) lapTimeCounter = 0;
        var ranks = RankManager.instance;
        if (race._raceType == RaceManager.RaceType.LapKnockout && ranks != null && rank + 1 == ranks.currentRacers)
        {
            var last = race.GetLastPlace();
            if (last != null && last != this) race.KnockoutRacer(last);
        }
    }

    /// <summary>Keeps the race's best lap and, for the player, the track's saved best ("BestTime" + scene).</summary>
    public void CheckForBestTime()
    {
        var race = _race!;
        // A count-down clock holds the time left, not a lap time: it is never a best lap.
        if (race.timerType == RaceManager.TimerType.CountDown) return;
        if (bestLapCounter == 0)
        {
            bestLapCounter = lapTimeCounter;
            GhostVehicleLogic(true, false);
        }
        else if (bestLapCounter > prevLapCounter)
        {
            bestLapCounter = prevLapCounter;
            GhostVehicleLogic(false, true);
        }
        else if (bestLapCounter < prevLapCounter) GhostVehicleLogic(false, false);

        if (!CompareTag("Player")) return;
        var keys = BestKeys();
        if (!Store.HasKey(keys.Seconds)) SaveBest(keys, race);
        if (Store.GetFloat(keys.Seconds) > lapTimeCounter) SaveBest(keys, race);
    }

    // The track's saved-best keys, made once per scene rather than at every lap.
    (string Scene, string Text, string Seconds) _bestKeys;
    (string Scene, string Text, string Seconds) BestKeys()
    {
        string scene = Scenes.ActiveName;
        if (!ReferenceEquals(_bestKeys.Scene, scene)) _bestKeys = (scene, "BestTime" + scene, "BestTimeFloat" + scene);
        return _bestKeys;
    }

    void SaveBest((string Scene, string Text, string Seconds) keys, RaceManager race)
    {
        Store.SetString(keys.Text, RaceManager.FormatTime(lapTimeCounter));
        Store.SetFloat(keys.Seconds, MathF.Abs(lapTimeCounter));
        if (race.showRaceInfoMessages) Info("New best time!", 2f);
    }

    /// <summary>Hands the lap to the time-trial ghost: the lap just driven when it is the first or a new best, else the cached best.</summary>
    public void GhostVehicleLogic(bool firstLap, bool beatLastLap)
    {
        var race = _race!;
        var ghost = GetComponent<GhostVehicle>();
        if (!race.enableGhostVehicle || ghost == null) return;
        if (firstLap || beatLastLap) ghost.CacheValues();
        else ghost.UseCachedValues();
        race.CreateGhostVehicle(SceneObject);
        ghost.ClearValues();
    }

    /// <summary>A checkpoint passed: a time checkpoint adds time, a speed trap adds the current speed.</summary>
    public void RegisterCheckpoint(Checkpoint.CheckpointType type, float timeToAdd, Checkpoint? passed = null)
    {
        if (finishedRace || knockedOut) return;
        var race = _race!;
        bool player = CompareTag("Player");
        var sound = SoundManager.instance;
        if (type == Checkpoint.CheckpointType.TimeCheckpoint)
        {
            checkpoint++;
            lapTimeCounter += timeToAdd;
            if (!player) return;
            if (sound != null) sound.PlayDefaultSound(sound.defaultSounds.checkpointSound);
            if (race.showRaceInfoMessages) Info(passed != null && passed.timeToAdd == timeToAdd ? passed.AddedTimeText : "+ " + RaceManager.FormatTime(timeToAdd), 1f);
        }
        else if (race._raceType == RaceManager.RaceType.SpeedTrap)
        {
            float speed = CurrentSpeed();
            speedRecord += speed;
            if (!player) return;
            if (sound != null) sound.PlayDefaultSound(sound.defaultSounds.speedTrapSound);
            if (race.showRaceInfoMessages)
                Info("+ " + speed.ToString(CultureInfo.InvariantCulture) + Platform.Kits.Vehicle.VehicleKitSettings.SpeedUnitName, 1f);
        }
    }

    /// <summary>Finishes the race for this racer (once); the player's finish ends the race.</summary>
    public void FinishRace()
    {
        if (finishedRace) return;
        finishedRace = true;
        var race = _race!;
        if (CompareTag("Player")) race.EndRace(rank);
        if (race.continueAfterFinish) AIMode();
        else race.DisableRacerInput(SceneObject);
    }

    static void Info(string text, float seconds)
    {
        var ui = RaceUI.instance;
        if (ui != null) ui.ShowRaceInfo(text, seconds, Color.White);
    }
}
