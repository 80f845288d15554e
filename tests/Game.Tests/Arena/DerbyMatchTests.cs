/*
 * Plays derbies in the arena scenes and checks how they end and what they pay. Open stores the
 * mode, loads the arena and waits until the race has started. Tests then force an end by lowering
 * the player's static health values, damaging opponents or cutting the clock short, and step so
 * that the components notice. Places show soon after that, but coins and labels come later, so
 * tests wait a few seconds before reading them. The autopilot test lets a whole match run instead.
 */
using Game.Arena.Combat;
using Game.Progress;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;

namespace Game.Tests.Arena;

/// <summary>
/// Derby matches on the real arena scenes: the end rules (destruction, last car standing, the clock), the
/// places and rewards that follow, the elimination table, experience, and what a stale race setup or mode
/// left in the save must not break.
/// </summary>
public sealed class DerbyMatchTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The mode has to be in the store before the scene loads, because the arena reads it while
    /// starting and may replace it.
    /// </summary>
    void Open(string scene = "Durby Mode0", string mode = "Derby")
    {
        _h.Engine.Store.SetString("Mode", mode);
        _h.Load(scene);
        // A free-mode mission waits on its grid for the mission to start it.
        if (mode == "Free") _h.Step(5);
        else _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the countdown");
    }

    /// <summary>
    /// Read from the static instance on each use, so the property follows whichever car the loaded
    /// scene has set up.
    /// </summary>
    static PlayerHealth Player => PlayerHealth.instance!;
    static DerbyRanking Ranking => DerbyRanking.instance!;
    /// <summary>
    /// A list taken at the moment of the call, so a test can keep it and still reach cars that are
    /// destroyed later.
    /// </summary>
    static List<AIHealth> Opponents() => Scenes.FindObjectsOfType<AIHealth>().ToList();

    [Fact]
    public void AFreshDerbyStartsWithFullHealthsAndEveryCarCounted()
    {
        Open();
        Assert.Equal(new[] { 100f, 100f, 100f, 100f, 150f },
            new[] { PlayerHealth.wheel1Health, PlayerHealth.wheel2Health, PlayerHealth.wheel3Health, PlayerHealth.wheel4Health, PlayerHealth.playerHealth });
        Assert.Equal(150, Player.startHealth);
        // The six racers are the player and five opponents. The counter includes the player while
        // the label on screen shows only the opponents, hence 6 here and "5" below.
        Assert.Equal(6, RaceManager.instance!.totalRacers);
        Assert.Equal(6, Ranking.counter);
        Assert.Equal(5, Opponents().Count);
        Assert.All(Opponents(), o => Assert.Equal(100, o.health));
        _h.Step();
        Assert.Equal("5", Ranking.totalCars!.Text);
        Assert.False(Player.isDead);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void EachOpponentCarriesAHealthBarThatDrainsWithItsHealth()
    {
        Open();
        _h.Step(2);
        var opponents = Opponents();
        Assert.All(opponents, o => Assert.NotNull(o.fill));
        var hit = opponents[0];
        hit.TakeDamage(25);
        Assert.Equal(0.75f, hit.fill!.FillAmount, 3);
        // A car in front of the camera shows its bar on screen; none shows once the match is over.
        Assert.Contains(opponents, o => o.fill!.SceneObject.ActiveInHierarchy);
        // The state is set directly to finish the race without destroying a car, so the bars can
        // only vanish because of the state.
        RaceManager.instance!._raceState = RaceManager.RaceState.Complete;
        _h.Step();
        Assert.DoesNotContain(opponents, o => o.fill!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnOpponentsBarGivesWayToTheHudBoxItWouldCross()
    {
        Open();
        _h.Step(2);
        var cam = Platform.Render.Camera.Main!;
        var damage = SceneObject.Find("Car Damage")!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        var o = Opponents().First(x => x.fill!.SceneObject.ActiveInHierarchy);
        var bar = o.healthbar!.SceneObject;
        // The bar hangs this far above the car's origin. Subtracting it from the wanted point
        // makes the bar, not the car, land there.
        var barHeight = new System.Numerics.Vector3(0, o.GetComponent<AIHealthBar>()!.height, 0);
        // Stop the clock so nothing drives the car away, then put it where its bar lands on the damage panel.
        Time.TimeScale = 0;
        var onPanel = cam.ScreenToWorldPoint(new System.Numerics.Vector3(damage.Center.X, damage.Center.Y, 20));
        o.Transform.Position = onPanel - barHeight;
        // With time stopped the step still updates the bar, while the car stays where it was put.
        _h.Step();
        Assert.False(bar.ActiveSelf, "a bar over the car damage panel covers its wheel lights");
        // In open view again, it shows.
        o.Transform.Position = cam.ScreenToWorldPoint(new System.Numerics.Vector3(640, 400, 20)) - barHeight;
        _h.Step();
        Assert.True(bar.ActiveSelf);
        Time.TimeScale = 1;
    }

    [Theory]
    [InlineData(-80f, false)] // driven through 0 by one hit: destroyed, but the windows hold
    [InlineData(0f, true)]    // left at exactly 0: destroyed, and the windows break once
    public void AWheelAtOrBelowZeroDestroysTheCarAtTheNextFrame(float wheel, bool glassBreaks)
    {
        Open();
        // The value is written straight into the static field, so the next frame's check must find
        // it without any hit being reported.
        PlayerHealth.wheel2Health = wheel;
        _h.Step();
        Assert.True(Player.isDead);
        Assert.True(Player.lose);
        // Five opponents are still running, so the player is placed behind them, sixth, and the
        // counter falls from 6 to 5.
        Assert.Equal(6, Player.pos);
        Assert.Equal(5, Ranking.counter);
        Assert.Equal(1, _h.Engine.Store.GetInt("Rewardunlock"));
        _h.StepSeconds(1.5); // the indicator tick has run
        // Only a wheel at exactly 0 breaks the glass; -80 has passed that value without ever
        // resting on it.
        Assert.Equal(glassBreaks, Player.glassBreak);
        Assert.Equal(new Color(1, 0, 0, 1), Player.h2!.Color);
        _h.StepSeconds(1);
        Assert.True(RaceUI.instance!.raceCompletePanel!.ActiveSelf);
        Assert.Equal(0, PlayerData.currency); // sixth place pays nothing
        Assert.Equal("6", SceneObject.FindWithTag("Position")!.GetComponent<Platform.UI.Label>()!.Text);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void EliminatingOpponentsFillsTheTableFromTheLastPlaceUpAndTheLastCarStandingWins()
    {
        Open();
        var ops = Opponents();
        var first = ops[0];
        string name = first.GetComponent<Statistics>()!.racerDetails.racerName;
        // The results below are read before any step, so the hit itself must update the counter,
        // the table and the label.
        first.TakeDamage(100); // a full hazard hit on a full bar
        Assert.True(first.isDead);
        // The count changes with the hit itself and shows opponents, not the cars with the player in them.
        Assert.Equal("4", Ranking.totalCars!.Text);
        Assert.Equal(6, _h.Engine.Store.GetInt("Pos6"));
        // The first car out of six takes place 6, stored at index 5. The table fills from the
        // bottom, so row 0 still shows "0".
        Assert.Equal(6, Ranking.Position[5]);
        Assert.Equal(name, Ranking.Name[5]);
        Assert.Equal(name, RaceUI.instance!.raceResults[5].name!.Text);
        Assert.Equal("0", RaceUI.instance.raceResults[0].position!.Text);
        _h.Step();
        Assert.Equal("4", Ranking.totalCars!.Text);
        var info = RaceUI.instance.racingUI.raceInfo!.Text;
        // The message may already be on screen or still wait in the queue behind another, so
        // either place counts.
        Assert.True(info == name + " has been Destroyed" || RaceUI.instance.raceInfos.Contains(name + " has been Destroyed"), info);

        // With the last opponent gone the player is alone and wins in first place, worth 3000
        // coins.
        foreach (var o in ops.Skip(1)) o.TakeDamage(1000);
        _h.Step();
        Assert.True(Player.win);
        Assert.Equal(1, Player.pos);
        _h.StepSeconds(2.2);
        Assert.Equal(3000, PlayerData.currency);
        Assert.Equal(1, _h.Engine.Store.GetInt("UnlockRaceMode"));
        Assert.Equal(1, _h.Engine.Store.GetInt("b"));
        _h.StepSeconds(5);
        Assert.Equal("3000", SceneObject.FindWithTag("reward")!.GetComponent<Platform.UI.Label>()!.Text);
        Assert.Equal("3000", SceneObject.FindWithTag("TotalCoins")!.GetComponent<Platform.UI.Label>()!.Text);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void AFirstWinOutsideTheFirstArenaSetsTheFlagButOpensNoRaceMode()
    {
        Open("Durby Mode1");
        foreach (var o in Opponents()) o.TakeDamage(1000);
        _h.StepSeconds(2.5);
        Assert.Equal(1, _h.Engine.Store.GetInt("b"));
        // Tests for the key itself, so even a stored 0 would fail.
        Assert.False(_h.Engine.Store.HasKey("UnlockRaceMode"));
    }

    [Theory]
    [InlineData(0, 6)] // everyone still running: the clock's win, placed by the cars still running (6th pays nothing)
    [InlineData(3, 3)] // three out: third place, 1000 coins
    public void TheClockEndsTheMatchAsAWinPlacedByTheCarsStillRunning(int destroyed, int place)
    {
        Open();
        var ops = Opponents();
        for (int i = 0; i < destroyed; i++) ops[i].TakeDamage(1000);
        // 0.01 s is less than one 0.02 s step, so the clock runs out at once while the chosen
        // number of opponents is still driving.
        gameTimer.instance!.currentTime = 0.01f;
        _h.Step(2);
        Assert.True(Player.win);
        // The place equals the number of cars running, the player included: 6 - 3 = 3. It counts
        // as a win even in sixth place.
        Assert.Equal(place, Player.pos);
        _h.StepSeconds(2.2);
        Assert.Equal(PlayerHealth.RewardFor(place), PlayerData.currency);
        Assert.Empty(_h.Errors);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 30)]
    public void TheExperienceButtonAwardsOncePerResult(bool win, int award)
    {
        Open();
        if (win) foreach (var o in Opponents()) o.TakeDamage(1000);
        else PlayerHealth.playerHealth = -1;
        _h.StepSeconds(3);
        // Pressed twice in a row: a win must store 100 and not 200, a loss 30 and not 60.
        Ranking.ShowExpBar();
        Ranking.ShowExpBar();
        _h.StepSeconds(4);
        Assert.Equal(award, _h.Engine.Store.GetInt("totalEarnedExp"));
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void TheExperienceButtonAwardsNothingBeforeTheMatchEnds()
    {
        Open();
        _h.StepSeconds(1.5);
        // The match is still running, so the button must neither award experience now nor fail for
        // want of a result.
        Ranking.ShowExpBar();
        _h.Step();
        Assert.Equal(0, _h.Engine.Store.GetInt("totalEarnedExp"));
    }

    [Theory]
    [InlineData("TimeTrial", 0)]
    [InlineData("Drift", 0)]
    [InlineData("Circuit", 2)]
    public void AStaleRaceSetupKeepsTheArenasFieldAndPaysNoRaceReward(string raceType, int opponents)
    {
        // Written before the arena loads, as settings left over from an earlier race would be.
        _h.Engine.Store.SetString("RaceType", raceType);
        _h.Engine.Store.SetInt("Opponents", opponents);
        Open("Durby Mode2");
        _h.StepSeconds(1);
        Assert.Equal(RaceManager.RaceType.Circuit, RaceManager.instance!._raceType);
        // The arena's own field of seven wins over the stored count; taking the 2 from the last
        // row would give three racers.
        Assert.Equal(7, RaceManager.instance.totalRacers);
        Assert.Empty(RaceManager.instance.raceRewards);
        Assert.False(Player.isDead);
        Assert.Equal(0, PlayerData.currency);
    }

    [Fact]
    public void AStaleFreeModeFailsNothingAndStartsNoResultInADerbyArena()
    {
        Open(mode: "Free");
        // The wheel still destroys the car in this mode, but no result may follow: the race panel
        // stays closed and the reward key is never written.
        PlayerHealth.wheel1Health = -5;
        _h.Step();
        Assert.True(Player.isDead);
        Assert.False(RaceUI.instance!.racePanel!.ActiveSelf);
        _h.StepSeconds(3);
        Assert.False(_h.Engine.Store.HasKey("Rewardunlock"));
        Assert.DoesNotContain(_h.Errors, e => e.Message.Contains("Exception"));
        Assert.Empty(_h.Errors);
    }

    [Theory]
    [InlineData("Derby", 100)]
    [InlineData("Free", 50)]
    public void OpponentHealthFollowsTheMode(string mode, float health)
    {
        Open(mode: mode);
        Assert.All(Opponents(), o => Assert.Equal(health, o.health));
    }

    [Theory]
    [InlineData("Race")]
    [InlineData("TDM")]
    public void ADerbyArenaOpenedInAStaleModeRunsAsADerbyAndEnds(string mode)
    {
        Open(mode: mode);
        // Loading the arena has replaced the stored mode, so code that reads it later also sees a
        // derby.
        Assert.Equal("Derby", _h.Engine.Store.GetString("Mode"));
        Assert.All(Opponents(), o => Assert.Equal(100, o.health));
        // Body health of exactly 0 already counts as destroyed.
        PlayerHealth.playerHealth = 0;
        _h.Step();
        Assert.True(Player.isDead);
    }

    [Fact]
    public void AnArenaOpenedOnAFreshSaveIsADerbyWithItsOwnExperienceService()
    {
        // Loads the scene directly because Open would write a mode, and here the store must start
        // without one.
        _h.Load("Durby Mode0");
        Assert.Equal("Derby", _h.Engine.Store.GetString("Mode"));
        _h.StepSeconds(1.5);
        Assert.True(ExpGoldManager.instance != null);
        Assert.NotNull(Ranking.expCanvas);
        Assert.False(Ranking.expCanvas!.ActiveSelf);
    }

    [Fact]
    public void AGarageCarsHealthSwitchesItselfOffInTheGarageScene()
    {
        _h.Engine.Store.SetString("Mode", "Derby");
        _h.Engine.Scenes.Register("Main Menu", () => EngineObject.Instantiate(_h.Engine.Templates.Get("Car_StreetHatch")!));
        _h.Load("Main Menu");
        // In an arena this value would destroy the car at the next frame. Here the component must
        // have switched itself off before it acts on it.
        PlayerHealth.wheel1Health = -1;
        _h.Step(3);
        Assert.False(Player.Enabled);
        Assert.False(Player.isDead);
        Assert.Empty(_h.Errors);
    }

    [Theory]
    [InlineData("Durby Mode0")]
    [InlineData("Durby Mode1")]
    [InlineData("Durby Mode2")]
    public void AHeadlessDerbyOnAutopilotEnds(string scene)
    {
        // Has to be set before the arena opens, since the player's car gets its AI driver while
        // the scene is set up.
        _h.Engine.Autopilot = true;
        Open(scene);
        var player = Player.GetComponent<VehicleAiDriver>();
        Assert.NotNull(player);
        Assert.Equal("Opponent", player!.TargetTag);
        int dents = 0;
        // Subscribes with += so that handlers already on a car keep working beside the counter.
        foreach (var body in Scenes.FindObjectsOfType<MeshDeform>()) body.onDeformation += () => dents++;
        // isDead marks the end of the match for either result, which is why exactly one of win and
        // lose is checked afterwards.
        _h.StepUntil(() => Player.isDead, 200, "the end of the derby");
        Assert.True(dents > 0, "no car was dented by the rams");
        _h.StepSeconds(2.5);
        Assert.True(Player.win ^ Player.lose);
        // Seven is the largest field among the arenas, so one range serves all three rows.
        Assert.InRange(Player.pos, 1, 7);
        Assert.Equal(PlayerHealth.RewardFor(Player.pos), PlayerData.currency);
        Assert.Empty(_h.Errors);

        var buffer = new System.IO.MemoryStream();
        // The writer must be disposed before the buffer is read, because disposing it flushes what
        // it still holds.
        using (var json = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            // ArenaReport writes a named property, "arena", which is valid only inside an object
            // that the caller opens and closes.
            json.WriteStartObject();
            ArenaReport.Write(json);
            json.WriteEndObject();
        }
        var arena = System.Text.Json.JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("arena");
        Assert.True(arena.GetProperty("ended").GetBoolean());
        Assert.Equal(Player.win ? "win" : "lose", arena.GetProperty("result").GetString());
        Assert.Equal(Player.pos, arena.GetProperty("place").GetInt32());
        Assert.Equal(PlayerData.currency, arena.GetProperty("coinsPaid").GetInt32());
        Assert.Equal(ArenaReport.CarsRunning(Player), arena.GetProperty("carsRunning").GetInt32());
    }
}
