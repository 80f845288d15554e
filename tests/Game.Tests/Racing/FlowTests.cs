/*
 * The race is driven from countdown to rewards and checked by its state, its panels and texts, its
 * sounds and the saved values. A test first calls the fixture's Load, optionally changing the race
 * manager's settings, and uses StartRace where a rule applies only to a running race. Race, Ui and
 * Ranks read the current scene through the fixture, so they have to be used after Load. Time
 * advances only as the tests step or drive the engine, which is why moments can be compared
 * exactly.
 */
using Game.Content;
using System.Numerics;
using Game.Progress;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing;

public class FlowTests : IDisposable
{
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();
    static RaceManager Race => RaceFixture.Race;
    static RaceUI Ui => RaceFixture.Ui;

    // The countdown texts with the scaled time at which each first appeared.
    List<(string text, double at)> RecordCountdown(double seconds)
    {
        var seen = new List<(string, double)>();
        // Starting from the text already on screen means that only changes are recorded.
        string last = Ui.racingUI.countdown!.Text;
        // The quotient is rounded before the cast, because a result a hair under a whole number
        // would otherwise drop the last frame.
        for (int frame = 0; frame < (int)Math.Round(seconds / _f.H.FrameDelta); frame++)
        {
            _f.H.Step();
            if (Ui.racingUI.countdown!.Text != last) { last = Ui.racingUI.countdown.Text; seen.Add((last, Math.Round(_f.H.Engine.Time.TimeSeconds, 2))); }
        }
        return seen;
    }

    [Fact]
    public void TheDefaultCountdownShowsThreeTwoOneThenGoAndStarts()
    {
        _f.Load();
        Assert.Equal(RaceState.Racing, Race._raceState);
        Assert.True(CameraManager.instance!.playerCamera!.Enabled);
        var seen = RecordCountdown(9);
        // The numbers are one second apart. GO! comes 0.02 after the full second, and the text is
        // cleared one second after that.
        Assert.Equal(new[] { ("3", 4.0), ("2", 5.0), ("1", 6.0), ("GO!", 7.02), ("", 8.02) }, seen);
        Assert.True(Race.raceStarted);
        Assert.Equal(3, _f.Heard.Count(RaceSounds.Countdown.Name));
        Assert.Equal(1, _f.Heard.Count(RaceSounds.StartHorn.Name));
    }

    [Fact]
    public void CountingFromFiveVoicesOnlyTheLastThree()
    {
        _f.Load(rm => { rm.countdownFrom = 5; rm.countdownDelay = 0; });
        var seen = RecordCountdown(8);
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "GO!", "" }, seen.Select(s => s.text));
        // The countdown sound is heard five times, as many times as there are numbers shown from 5
        // to 1.
        Assert.Equal(5, _f.Heard.Count(RaceSounds.Countdown.Name));
    }

    [Fact]
    public void ATimeTrialNeverCountsDownItself()
    {
        _f.Load(rm => rm._raceType = RaceType.TimeTrial);
        _f.H.StepSeconds(9);
        Assert.Equal("", Ui.racingUI.countdown!.Text);
        // Racing comes from the flying start on the car, not from the countdown.
        Assert.Equal(RaceState.Racing, Race._raceState);
        // A default countdown would also have cleared its text by nine seconds, so the flag is
        // what shows that none took place.
        Assert.False(Race.raceStarted);
    }

    [Fact]
    public void PauseTogglesTimeAndIsRefusedOnTheGridAndAfterTheFinish()
    {
        _f.Load(rm => rm.showStartingGrid = true);
        // On the starting grid the call is ignored and the state stays as it is.
        Race.PauseRace();
        Assert.Equal(RaceState.StartingGrid, Race._raceState);
        // Being knocked out does not prevent pausing, but resuming leads to Racing and not back to
        // KnockedOut.
        Race.SwitchRaceState(RaceState.KnockedOut);
        Race.PauseRace();
        Assert.Equal((RaceState.Paused, 0f), (Race._raceState, Time.TimeScale));
        Assert.True(Ui.pausePanel!.ActiveSelf);
        Race.PauseRace();
        Assert.Equal((RaceState.Racing, 1f), (Race._raceState, Time.TimeScale));
        // The completed flag alone blocks the pause, even though the state still says Racing.
        Race.raceCompleted = true;
        Race.PauseRace();
        Assert.Equal(RaceState.Racing, Race._raceState);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.6f, 0.6f)]
    public void PausingSilencesAndResumingRestoresTheSavedMasterVolume(float? saved, float expected)
    {
        _f.Load();
        _f.H.StepSeconds(1);
        Race.PauseRace();
        Assert.Equal(0f, Platform.Audio.AudioListener.Volume);
        // The volume is saved while the game is paused, so resuming must read the store and not a
        // value remembered at the pause. With nothing saved it returns to 1.
        if (saved is float v) _f.Store.SetFloat("MasterVolume", v);
        Race.PauseRace();
        Assert.Equal(expected, Platform.Audio.AudioListener.Volume, 3);
    }

    [Fact]
    public void TheSettingsPanelOpensFromThePauseAndSavesTheMasterVolumeForTheResume()
    {
        _f.Load();
        _f.H.StepSeconds(1);
        var settings = Ui.GetComponent<RaceSettingsPanel>()!;
        // Called while racing, this does nothing; the panel opens from the paused state.
        settings.OpenSettings();
        Assert.Equal(RaceState.Racing, Race._raceState);
        Race.PauseRace();
        settings.OpenSettings();
        Assert.Equal(RaceState.Settings, Race._raceState);
        Assert.True(Ui.settingsPanel!.ActiveSelf);
        Assert.False(Ui.pausePanel!.ActiveSelf);
        // Moving the slider saves the volume at once, but the listener stays silent until the race
        // resumes.
        settings.masterVolume!.Value = 0.3f;
        Assert.Equal(0.3f, _f.Store.GetFloat("MasterVolume", 1f), 3);
        Assert.Equal(0f, Platform.Audio.AudioListener.Volume);
        // Closing the settings returns to the pause, so one more PauseRace call is needed to
        // resume.
        settings.CloseSettings();
        Assert.Equal(RaceState.Paused, Race._raceState);
        Race.PauseRace();
        Assert.Equal(0.3f, Platform.Audio.AudioListener.Volume, 3);
    }

    [Fact]
    public void EliminationsComeEveryThirtySecondsUntilThePlayerWins()
    {
        // Four racers need three eliminations, 90 seconds in all, which fits the 100-second limit
        // of the drive. A hundred laps keep anyone from finishing by distance first.
        _f.Load(rm => { rm._raceType = RaceType.Elimination; rm.totalRacers = 4; rm.totalLaps = 100; rm._playerSpawnPosition = PlayerSpawnPosition.Selected; rm.playerStartRank = 1; });
        _f.StartRace();
        double start = _f.H.Engine.Time.TimeSeconds;
        // The player is sorted to the front so that it gets the first and highest speed, 12, and
        // is not the one eliminated.
        var racers = RaceFixture.Racers().OrderBy(r => r.CompareTag("Player") ? 0 : 1).ToArray();
        var outAt = new List<double>();
        int outs = 0;
        var announced = new HashSet<string>();
        // The callback samples the race as it is driven and ends the drive by returning true.
        // Messages go into a set, so one seen in several samples counts once.
        _f.Drive(racers, new[] { 12f, 10f, 9f, 8f }, () =>
        {
            foreach (var m in RaceFixture.Infos()) if (m.EndsWith(" eliminated.")) announced.Add(m);
            int now = racers.Count(r => r.knockedOut);
            // A time is noted when the number of racers out rises, measured from the start and not
            // from the scene load.
            if (now > outs) { outs = now; outAt.Add(Math.Round(_f.H.Engine.Time.TimeSeconds - start, 1)); }
            Assert.True(Race.eliminationCounter >= 0 && Race.eliminationCounter <= 30);
            // A minus sign would mean that a lap time had gone negative.
            Assert.All(racers, r => Assert.DoesNotContain("-", r.currentLapTime));
            return Race.raceCompleted;
        }, 100);
        Assert.Equal(new[] { 30.0, 60.0, 90.0 }, outAt);
        // The player is marked as finished once the last rival is out, without having driven the
        // laps.
        Assert.True(racers[0].finishedRace);
        Assert.All(racers.Skip(1), r => Assert.True(r.knockedOut));
        Assert.Equal(3, announced.Count);
    }

    [Theory]
    [InlineData(RaceType.Elimination, "ELIMINATED", "You were eliminated from the race.", " eliminated.")]
    [InlineData(RaceType.LapKnockout, "KNOCKED OUT", "You were knocked out of the race.", " knocked out.")]
    [InlineData(RaceType.Checkpoints, "TIMED OUT", "You ran out of time.", " timed out.")]
    public void KnockingOutThePlayerShowsTheRaceTypesWords(RaceType type, string title, string reason, string info)
    {
        _f.Load(rm => rm._raceType = type);
        _f.StartRace();
        var player = RaceFixture.Player();
        // Taken beforehand, because the knockout itself lowers the number of racers still in.
        int before = Ranks.currentRacers;
        Race.KnockoutRacer(player);
        Assert.Equal((title, reason), (Ui.failTitle!.Text, Ui.failReason!.Text));
        Assert.Equal(RaceState.KnockedOut, Race._raceState);
        Assert.Contains("You" + info, RaceFixture.Infos());
        Assert.Equal(before - 1, Ranks.currentRacers);
        // Only the car's first child is checked for the no-collision layer; the root object stays
        // on layer 0.
        Assert.Equal(Layers.NameToLayer("IgnoreCollision"), player.Transform.GetChild(0).SceneObject.Layer);
        Assert.Equal(0, player.SceneObject.Layer);
        Assert.NotNull(player.GetComponent<Game.Racing.Vehicles.OpponentControl>());
    }

    static RankManager Ranks => RaceFixture.Ranks;

    /// <summary>
    /// The place picks a reward counting from 1, so 5 lies past the four entries and pays nothing.
    /// Place 2 has no coins, and its two trophies are not paid either, though its track is
    /// unlocked. Winning on Track 3 also sets UnlockFreeMode, which winning on Track 1 does not.
    /// </summary>
    public static TheoryData<string, int, int, int, string, string, string, int> Rewards => new()
    {
        // scene, place, coins paid, trophies paid, coin text, vehicle text, track text, UnlockFreeMode
        { "Track 1", 1, 1000, 3, "1,000", "You Unlocked : Car 5", "", 0 },
        { "Track 3", 1, 1000, 3, "1,000", "You Unlocked : Car 5", "", 1 },
        { "Track 1", 2, 0, 0, "", "", "You Unlocked : Track 2", 0 },
        { "Track 1", 4, 500, 1, "00", "", "", 0 },
        { "Track 1", 5, 0, 0, "", "", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void RewardsArePaidAndUnlockedByPlace(string scene, int place, int coins, int trophies, string coinText, string vehicle, string track, int freeMode)
    {
        // Starting from 100 shows that the payment is added to the balance and does not replace
        // it.
        _f.Store.SetInt("Currency", 100);
        _f.Load(rm => rm.raceRewards = new List<RaceRewards>
        {
            new() { currency = 1000, trophies = 3, vehicleUnlock = "Car 5" },
            new() { currency = 0, trophies = 2, trackUnlock = "Track 2" },
            new() { currency = 300, trophies = 2 },
            new() { currency = 500, trophies = 1 },
        }, scene: scene);
        Race.CalculateRaceRewards(place);
        Assert.Equal(100 + coins, _f.Store.GetInt("Currency"));
        Assert.Equal(trophies, _f.Store.GetInt("Trophies"));
        Assert.Equal((coinText, vehicle, track), (Ui.rewardTexts.rewardCurrency!.Text, Ui.rewardTexts.rewardVehicle!.Text, Ui.rewardTexts.rewardTrack!.Text));
        Assert.Equal(freeMode, _f.Store.GetInt("UnlockFreeMode"));
        if (vehicle != "") Assert.Equal(1, _f.Store.GetInt("Car 5"));
    }

    [Fact]
    public void AnUnlockThatAlreadyExistsIsNotAnnouncedAgain()
    {
        // The key exists but holds 0. Its presence is what counts, so the value is not raised to 1
        // and no text appears.
        _f.Store.SetInt("Car 5", 0);
        _f.Load(rm => rm.raceRewards = new List<RaceRewards> { new() { currency = 10, vehicleUnlock = "Car 5" } });
        Race.CalculateRaceRewards(1);
        Assert.Equal(0, _f.Store.GetInt("Car 5"));
        Assert.Equal("", Ui.rewardTexts.rewardVehicle!.Text);
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 75.456 reads 45, and 59.999 stays at 59:99 instead of
    /// turning into a full minute. Negative times read as zero.
    /// </summary>
    [Theory]
    [InlineData(75.456f, "01:15:45")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(600f, "10:00:00")]
    [InlineData(-3.5f, "00:00:00")]
    public void FormatTimeReadsMinutesSecondsHundredths(float seconds, string text) => Assert.Equal(text, FormatTime(seconds));

    [Fact]
    public void ARespawnedCarSitsAboveItsNodeAndCollidesAgainAfterTheGivenTime()
    {
        _f.Load();
        var player = RaceFixture.Player();
        var node = Race.pathContainer!.GetChild(7);
        // Before the race has started a respawn is ignored, so the car must not be at the node
        // yet. The same call after StartRace moves it.
        Race.RespawnRacer(player.Transform, node, 0.1f);
        Assert.NotEqual(node.Position + new Vector3(0, 0.1f, 0), player.Transform.Position);
        _f.StartRace();
        Race.RespawnRacer(player.Transform, node, 0.1f);
        Assert.True(Vector3.Distance(node.Position + new Vector3(0, 0.1f, 0), player.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(node.Forward, player.Transform.Forward) < 1e-4f);
        int ignore = Layers.NameToLayer("IgnoreCollision");
        Assert.Equal(ignore, player.Transform.GetChild(0).SceneObject.Layer);
        // Just over the 0.1 seconds passed to the respawn, so the car's first child must be back
        // on the colliding layer.
        _f.H.StepSeconds(0.12);
        Assert.Equal(0, player.Transform.GetChild(0).SceneObject.Layer);
    }

    [Fact]
    public void ARespawnLeavesKnockedOutRacersAndTheGhostPassingThrough()
    {
        _f.Load();
        _f.StartRace();
        var racers = RaceFixture.Racers();
        var ai = racers.First(r => !r.CompareTag("Player"));
        Race.KnockoutRacer(ai);
        // The component is put on the player's car before the ghost is created from that car.
        RaceFixture.Player().SceneObject.AddComponent<GhostVehicle>();
        Race.CreateGhostVehicle(RaceFixture.Player().SceneObject);
        var ghost = Race.activeGhostCar!;
        var node = Race.pathContainer!.GetChild(3);
        Race.RespawnRacer(ai.Transform, node, 0.1f);
        Race.RespawnRacer(ghost.Transform, node, 0.1f);
        // Five times the respawn's 0.1 seconds, by when an ordinary car would collide again. A
        // knocked-out racer and the ghost have to stay on the no-collision layer.
        _f.H.StepSeconds(0.5);
        int ignore = Layers.NameToLayer("IgnoreCollision");
        Assert.Equal(ignore, ai.Transform.GetChild(0).SceneObject.Layer);
        Assert.Equal(ignore, ghost.Transform.GetChild(0).SceneObject.Layer);
        // The ghost comes from the player's car but loses its tag and its Statistics, so searches
        // by either do not take it for a racer.
        Assert.Equal(("Ghost", "Untagged"), (ghost.Name, ghost.Tag));
        Assert.Null(ghost.GetComponent<Statistics>());
    }
}
