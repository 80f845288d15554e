using System.Collections;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

public partial class RaceManager
{
    static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>Sets the race state and switches the race screen's panels for it.</summary>
    public void SwitchRaceState(RaceState state)
    {
        _raceState = state;
        var ui = RaceUI.instance;
        if (ui != null) ui.UpdateUIPanels();
    }

    /// <summary>Starts the countdown after <see cref="countdownDelay"/> (a button may call it).</summary>
    public void StartCountdown() => StartRoutine(Countdown(countdownDelay));

    /// <summary>The countdown: the race panel at once, then after <paramref name="delay"/> seconds 3, 2, 1 one second apart, then "GO!" and the start.</summary>
    public IEnumerator Countdown(float delay)
    {
        if (_raceType == RaceType.TimeTrial) yield break;
        SwitchRaceState(RaceState.Racing);
        var cams = CameraManager.instance;
        if (cams != null) cams.ActivatePlayerCamera();
        var sound = SoundManager.instance;
        if (sound != null && sound.musicStart == SoundManager.MusicStart.BeforeCountdown) sound.StartMusic();

        yield return new WaitSeconds(delay);
        startCountdown = true;
        currentCountdownTime = countdownFrom + 1;
        // The steps below run once per frame, starting with the frame after the delay.
        yield return null;
        while (startCountdown)
        {
            int t = currentCountdownTime;
            var ui = RaceUI.instance;
            sound = SoundManager.instance;
            if (t <= 0)
            {
                startCountdown = false;
                if (ui != null) { ui.SetCountDownText("GO!"); RaceUI.Play(ui.racingUI.go); }
                if (sound != null) sound.PlayDefaultSound(sound.defaultSounds.startRaceSound);
                StartRace();
                yield return OneSecond;
                ui = RaceUI.instance;
                if (ui != null) ui.SetCountDownText("");
                yield break;
            }
            countdownTimer -= Time.DeltaTime;
            if (countdownTimer < 0.01f)
            {
                countdownTimer = 1;
                currentCountdownTime = t - 1;
                if (ui != null)
                {
                    if (t == 4) RaceUI.Play(ui.racingUI.three);
                    else if (t == 3) RaceUI.Play(ui.racingUI.two);
                    else if (t == 2) RaceUI.Play(ui.racingUI.one);
                }
                if (t >= 2)
                {
                    if (ui != null) ui.SetCountDownText(CountdownNumber(t - 1));
                    if (sound != null) sound.PlayDefaultSound(sound.defaultSounds.countdownSound);
                }
            }
            yield return null;
        }
    }

    static readonly string[] SmallNumbers = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    static string CountdownNumber(int n) => (uint)n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Hands control to every racer, starts the replay recording and the music, and marks the start signal.</summary>
    public void StartRace()
    {
        var racers = Scenes.FindObjectsOfType<Statistics>();
        foreach (var racer in racers)
        {
            var vehicle = racer.Vehicle;
            if (vehicle != null) vehicle.Controllable = true;
            if (_raceType == RaceType.Elimination && !eliminationList.Contains(racer)) eliminationList.Add(racer);
        }
        var replay = GetComponent<ReplayManager>();
        if (enableReplay && replay != null) replay.GetRacersAndStartRecording(racers, ExpectedRaceSteps());
        var sound = SoundManager.instance;
        if (sound != null && sound.musicStart == SoundManager.MusicStart.AfterCountdown) sound.StartMusic();
        raceStarted = true;
    }

    // A slow field's pace with its respawns, plus the run-in after the last car finishes: the
    // recording's room is made at the start signal, so a growing recording never allocates mid-race.
    const float SlowPaceMetresPerSecond = 14f;
    const float FinishRunInSeconds = 30f;

    /// <summary>The physics steps the replay should have room for: the whole race at a slow pace.</summary>
    int ExpectedRaceSteps()
    {
        float seconds = Math.Max(1, totalLaps) * Math.Max(0f, raceDistance) / SlowPaceMetresPerSecond + FinishRunInSeconds;
        float steps = seconds / Platform.Core.Clock.FixedStepSeconds;
        return steps >= ReplayManager.MaxReservedSteps ? ReplayManager.MaxReservedSteps : (int)steps;
    }

    /// <summary>The pause toggle: refused on the grid and after the player finished.</summary>
    public void PauseRace()
    {
        Log.Info("enter");
        if (raceCompleted || _raceState == RaceState.StartingGrid) return;
        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(RaceState.Racing);
            Time.TimeScale = 1;
            var sound = SoundManager.instance;
            if (sound != null) sound.SetVolume();
        }
        else
        {
            SwitchRaceState(RaceState.Paused);
            Time.TimeScale = 0;
            // Paused means silent; resuming restores the saved master volume.
            Platform.Audio.AudioListener.Volume = 0;
        }
    }

    // Every frame of an elimination race once started: the last-placed racer goes out every eliminationTime seconds.
    void EliminationStep()
    {
        if (!raceStarted || _raceState == RaceState.Complete) return;
        eliminationCounter -= Time.DeltaTime;
        if (eliminationCounter > 0) return;
        eliminationCounter = eliminationTime;
        var ranks = RankManager.instance;
        if (ranks != null && ranks.currentRacers > 1)
        {
            var last = GetLastPlace();
            if (last != null) KnockoutRacer(last);
        }
        for (int i = eliminationList.Count - 1; i >= 0; i--)
            if (eliminationList[i] == null || eliminationList[i].knockedOut) eliminationList.RemoveAt(i);
        if (eliminationList.Count == 1 && eliminationList[0].CompareTag("Player") && !eliminationList[0].finishedRace)
            eliminationList[0].FinishRace();
    }
}
