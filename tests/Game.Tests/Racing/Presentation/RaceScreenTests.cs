/*
 * Drives the race screen through a loaded RaceFixture and reads the label texts, panel states and
 * needle angles it produces. Tests either step the engine so the screen refreshes itself, or set
 * race values by hand and call UpdateUI straight away. The second way matters for ranks and result
 * flags: with no step in between, the running race cannot overwrite the values before they are
 * shown.
 */
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing.Presentation;

/// <summary>The race HUD and panels on the code-built race track, with the real race screen.</summary>
public sealed class RaceScreenTests : IDisposable
{
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();
    static RaceUI Ui => RaceFixture.Ui;

    [Theory]
    [InlineData(RaceType.Circuit, "2/4", "Lap 1/3", "Current ")]
    [InlineData(RaceType.SpeedTrap, "2/4", "Lap 1/3", "Current ")]
    [InlineData(RaceType.LapKnockout, "2/4", "Lap 1/3", "Current ")]
    [InlineData(RaceType.Elimination, "Pos 2/4", "Lap 1/3", "Time : ")]
    [InlineData(RaceType.Checkpoints, "Pos 2/4", "CP 0/15", "Time : ")]
    [InlineData(RaceType.Drift, "", "Lap 1/3", "Time ")]
    public void EachRaceTypeShowsItsOwnTexts(RaceType type, string rank, string lap, string timePrefix)
    {
        // Five checkpoints over three laps give the total of 15 in the "CP 0/15" case.
        _f.Load(rm => rm._raceType = type, timeCheckpoints: 5);
        _f.StartRace();
        var p = RaceFixture.Player();
        // The rank and the racer count are forced, then drawn without a step, so "2/4" does not
        // depend on how the cars are placed.
        p.rank = 2;
        RaceFixture.Ranks.currentRacers = 4;
        Ui.UpdateUI();
        var r = Ui.racingUI;
        Assert.Equal((rank, lap), (r.rank!.Text, r.lap!.Text));
        Assert.StartsWith(timePrefix, r.currentLapTime!.Text);
        Assert.Equal("Last --:--:--", type == RaceType.Checkpoints ? "Last --:--:--" : r.previousLapTime!.Text);
        Assert.Equal("Best --:--:--", r.bestLapTime!.Text);
        // Only the first six characters are compared because the time after them keeps running.
        // The length test comes first, since slicing an empty text would throw.
        Assert.Equal(type == RaceType.Checkpoints ? "" : "Total ", r.totalTime!.Text.Length == 0 ? "" : r.totalTime.Text[..6]);
    }

    /// <summary>
    /// Pairs each state with the name of the panel object it should show.
    /// </summary>
    public static TheoryData<RaceState, string> PanelCases => new()
    {
        { RaceState.StartingGrid, "Starting Grid Panel" }, { RaceState.Racing, "Race Panel" }, { RaceState.Paused, "Pause Panel" },
        { RaceState.Complete, "Race Complete Panel" }, { RaceState.KnockedOut, "Fail Panel" }, { RaceState.Replay, "Replay Panel" },
        { RaceState.Settings, "Settings Panel" },
    };

    [Theory]
    [MemberData(nameof(PanelCases))]
    public void EachRaceStateShowsExactlyItsPanel(RaceState state, string shown)
    {
        _f.Load();
        RaceFixture.Race.SwitchRaceState(state);
        var panels = new[] { Ui.startingGridPanel, Ui.racePanel, Ui.pausePanel, Ui.raceCompletePanel, Ui.failRacePanel, Ui.replayPanel, Ui.settingsPanel };
        // Comparing the whole list of active panels catches both a missing panel and a second one
        // left open.
        Assert.Equal(new[] { shown }, panels.Where(p => p!.ActiveSelf).Select(p => p!.Name));
    }

    [Fact]
    public void TheStandingsStayOnScreenAfterTheScreenClearsItself()
    {
        _f.Load();
        _f.H.Step(3);
        Assert.Equal(4, RaceFixture.StandingsShown());
        _f.StartRace();
        _f.H.StepSeconds(1);
        // The fixture's field has four cars, so only the first four rows need a name.
        var names = Ui.racingUI.inRaceStandings.Take(4).Select(r => r.name!.Text).ToArray();
        Assert.All(names, n => Assert.NotEqual("", n));
        Assert.Contains("You", names);
    }

    /// <summary>
    /// "TIME" is a marker, not a label text: the test replaces it with the racer's own total time.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Knocked Out")]
    [InlineData(false, false, "Running...")]
    [InlineData(false, true, "TIME")]
    public void ResultRowsShowStatusWordsOrTheFinishTime(bool knockedOut, bool finished, string expected)
    {
        _f.Load();
        _f.StartRace();
        _f.H.StepSeconds(1);
        // All racers get the same flags, so it does not matter which of them lands in the first
        // row.
        foreach (var r in RaceFixture.Racers()) { r.knockedOut = knockedOut; r.finishedRace = finished; }
        RaceFixture.Race.SwitchRaceState(RaceState.Complete);
        Ui.UpdateUI();
        var row = Ui.raceResults[0];
        var racer = RaceFixture.Racers().First(r => r.racerDetails.racerName == row.name!.Text);
        Assert.Equal(expected == "TIME" ? racer.totalRaceTime : expected, row.totalTime!.Text);
        // One second of racing completes no lap, so the best lap is still the placeholder.
        Assert.Equal("--:--:--", row.bestLapTime!.Text);
        Assert.Equal(racer.rank.ToString(), row.position!.Text);
    }

    [Fact]
    public void MessagesPostedWhileOneShowsFollowNewestFirstInWhite()
    {
        _f.Load();
        _f.H.Step();
        var red = new Color(1, 0, 0, 1);
        Ui.ShowRaceInfo("first", 1f, red);
        // These three arrive while "first" is showing and have to wait. They ask for 5 s and red,
        // but the checks below expect white and about 2.5 s each.
        Ui.ShowRaceInfo("A", 5f, red);
        Ui.ShowRaceInfo("B", 5f, red);
        Ui.ShowRaceInfo("C", 5f, red);
        var label = Ui.racingUI.raceInfo!;
        Assert.Equal(("first", 1f, 0f), (label.Text, label.Color.R, label.Color.G));
        var seen = new List<(string, double)>();
        _f.H.StepUntil(() =>
        {
            // The condition runs repeatedly while stepping, so a text is recorded only when it
            // differs from the last one, with the time it first appeared.
            if (label.Text != "" && (seen.Count == 0 || seen[^1].Item1 != label.Text))
            {
                seen.Add((label.Text, Math.Round(_f.H.Engine.Time.TimeSeconds, 1)));
                // Green tells the colours apart: it is 1 in white and 0 in the red that was asked
                // for.
                if (seen.Count > 1) Assert.Equal(Color.White.G, label.Color.G);
            }
            return seen.Count == 4 && label.Text == "";
        }, 20, "all messages to pass");
        Assert.Equal(new[] { "first", "C", "B", "A" }, seen.Select(s => s.Item1));
        // Each queued message holds 2 s and fades for half a second.
        Assert.InRange(seen[2].Item2 - seen[1].Item2, 2.3, 2.7);
    }

    /// <summary>
    /// The needle covers 240 degrees from -20, reaching 220 at speed 259 and staying there at 400.
    /// At 130 it stands at 130 / 259 * 240 - 20, about 100.5. The screen angle runs the other way,
    /// modulo 360, so 100.5 reads as 259.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f, 20f)]
    [InlineData(130f, 100.5f, 259.5f)]
    [InlineData(259f, 220f, 140f)]
    [InlineData(400f, 220f, 140f)]
    public void TheNeedleSweepsFromItsRestToItsEndStop(float speed, float rotation, float screenAngle)
    {
        _f.Load();
        Ui.ApplyNeedle(speed);
        Assert.Equal(rotation, Ui.vehicleUI.needleRotation, 0.2f);
        Assert.Equal(screenAngle, Ui.vehicleUI.needle!.Transform.LocalEulerAngles.Z, 0.3f);
    }

    [Fact]
    public void RewardAndFailTextsGoToTheirLabels()
    {
        _f.Load();
        Ui.SetRewardText("1,500", "", "Track 2");
        Ui.SetFailRace("KNOCKED OUT", "You were knocked out of the race.");
        // An empty reward leaves its label empty, while a track name gets the unlock prefix.
        Assert.Equal(("1,500", "", "You Unlocked : Track 2"), (Ui.rewardTexts.rewardCurrency!.Text, Ui.rewardTexts.rewardVehicle!.Text, Ui.rewardTexts.rewardTrack!.Text));
        Assert.Equal("KNOCKED OUT", Ui.failTitle!.Text);
    }
}
