/*
 * Drives the score keeper's win and fail routines without a car or a race: Open builds the
 * fixture, and Win or Fail raises a request flag and steps past the wait until the result is paid.
 * The saved "Currency" is the main evidence, starting from 1000 so that any extra payment shows.
 * Panel objects and labels are bare stand-alone objects that the routines switch or fill. Open
 * must come first, because it creates the score keeper the other helpers use.
 */
using Game.Arena.Missions;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.Arena;

/// <summary>
/// The mission's result routines on a small fixture (a score keeper with its panel, the level store): what a
/// win or a fail pays into the saved balance, the goal ticks, the unlocks, and the double-earnings offer.
/// </summary>
public sealed class MissionPayTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    GameScore _score = null!;
    Platform.Store.KeyValueStore Save => _h.Engine.Store;

    /// <summary>
    /// Level and balance are saved before the build, so the score keeper finds them when it starts.
    /// The coins come last, after the first step.
    /// </summary>
    void Open(int level, int coins, int currency = 1000)
    {
        Save.SetInt("Level_No", level);
        Save.SetInt("Currency", currency);
        _h.Build(() =>
        {
            new SceneObject("Level Store").AddComponent<gamemanager>();
            var o = new SceneObject("Mission");
            _score = o.AddComponent<GameScore>();
            for (int i = 0; i < 4; i++)
            {
                _score.checkmark.Add(new SceneObject("Tick " + i));
                _score.checkmark[i].SetActive(false);
            }
            _score.nextButton = new SceneObject("Next");
            _score.nextButton.SetActive(false);
            _score.winImage = new SceneObject("Win");
            _score.failImage = new SceneObject("Fail");
            _score.completePanal = new SceneObject("Panel");
            _score.completePanal.SetActive(false);
            _score.levelEarning = o.AddComponent<Label>();
            _score.total = new SceneObject("Total").AddComponent<Label>();
        });
        _h.Step();
        // The fixture's scene is not the mission scene: it plays the part, with the coins picked up so far.
        _score.scene = GameScore.MissionScene;
        // Written after the step because a mission starts its coin count from zero; saved any
        // earlier, the coins could be wiped before the result pays them.
        Save.SetInt("CoinColleted", coins);
    }

    /// <summary>
    /// Raises the request and waits longer than the routine does: the win panel appears between 3.9
    /// and 4.2 seconds, so 4.5 covers it.
    /// </summary>
    void Win() { _score.levelWin = true; _h.StepSeconds(4.5); }
    void Fail() { _score.levelFail = true; _h.StepSeconds(3.5); }

    /// <summary>
    /// A win pays 30 per coin, 200 per goal tick and 300 on top; a fail pays 30 per coin and 100,
    /// with no tick bonus. On level 0 the coin tick needs 12 coins: 12 with a jump give 360 + 400 +
    /// 300 = 1060, while 11 without one give 330 + 300 = 630. Failing with 5 coins gives 150 + 100
    /// = 250.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, int> Results => new()
    {
        // name, level, coins, jumped (tick 1 set by the landing), win, earnings
        { "level 0, 12 coins and a jump", 0, 12, true, true, 12 * 30 + 2 * 200 + 300 },
        { "level 0, 11 coins, no jump", 0, 11, false, true, 11 * 30 + 300 },
        { "level 0, 11 coins and a jump", 0, 11, true, true, 11 * 30 + 200 + 300 },
        { "level 3 win: both ticks", 3, 4, false, true, 4 * 30 + 2 * 200 + 300 },
        { "fail with 5 coins", 1, 5, true, false, 250 },
        { "fail on level 2 (ticks shown, no bonus)", 2, 0, false, false, 100 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void AResultPaysItsEarningsIntoTheBalance(string name, int level, int coins, bool jumped, bool win, int earnings)
    {
        Open(level, coins);
        // The fixture has no car to land a jump, so its tick is set by hand before the result
        // reads it.
        if (jumped) _score.checkmark[1]!.SetActive(true);
        if (win) Win(); else Fail();
        Assert.True(earnings == _score.levelTotalEarning, name);
        Assert.Equal(1000 + earnings, Save.GetInt("Currency"));
        Assert.Equal(1000 + earnings, _score.Total);
        Assert.Equal(earnings.ToString(System.Globalization.CultureInfo.InvariantCulture), _score.levelEarning!.Text);
        // The coins are used up by the payment, so a later result cannot pay them again.
        Assert.Equal(0, Save.GetInt("CoinColleted"));
        Assert.True(_score.completePanal!.ActiveSelf);
        Assert.Equal(win, _score.nextButton!.ActiveSelf);
        Assert.Equal(win, _score.winImage!.ActiveSelf);
        // A fail must leave the next level's key unset, which reads as 0.
        Assert.Equal(win ? 1 : 0, Save.GetInt("OwnLevel" + (level + 1)));
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void TheWinScreenWaitsInRealTimeSoSlowMotionDoesNotStretchIt()
    {
        Open(1, 0);
        // At this scale 4 seconds of game time would take over 13 real seconds. The panel still
        // has to appear between 3.9 and 4.2, so a wait in scaled time would fail the last check.
        Time.TimeScale = 0.3f;
        _score.levelWin = true;
        _h.StepSeconds(3.9);
        Assert.False(_score.completePanal!.ActiveSelf);
        _h.StepSeconds(0.3);
        Assert.True(_score.completePanal.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true, true)]   // opens the team matches and level 5
    [InlineData(9, false, false)] // the last next button is hidden, yet level 10 opens
    [InlineData(5, true, false)]
    public void TheWinUnlocksTheNextLevel(int level, bool nextShown, bool teamMatches)
    {
        Open(level, 0);
        Win();
        Assert.Equal(1, Save.GetInt("OwnLevel" + (level + 1)));
        // The score keeper's own level number moves on with the win, in step with the key just
        // saved.
        Assert.Equal(level + 1, _score.currentLevelNumber);
        Assert.Equal(nextShown, _score.nextButton!.ActiveSelf);
        Assert.Equal(teamMatches ? 1 : 0, Save.GetInt("UnlockTDMMode"));
    }

    [Fact]
    public void AWinThenADestructionPaysBothAndTheSecondFindsNoCoins()
    {
        Open(0, 12);
        Win();
        Fail();
        // The win pays 360 for coins, 200 for the coin tick and 300, and the fail then adds 100
        // alone because the coin count is back at 0. The balance ends at 1000 + 860 + 100 = 1960.
        Assert.Equal(1000 + (12 * 30 + 200 + 300) + 100, Save.GetInt("Currency"));
        Assert.False(_score.nextButton!.ActiveSelf);
        Assert.True(_score.failImage!.ActiveSelf);
    }

    [Fact]
    public void TheDoubleOfferPaysOncePerDeliveredRequestWithNoLimit()
    {
        Open(1, 2);
        Win();
        int after = Save.GetInt("Currency");
        int earned = _score.levelTotalEarning;
        _score.GiveReward();
        Assert.Equal(after, Save.GetInt("Currency"));       // nothing asked for
        // The flag marks one outstanding request, and a payment uses it up. It has to be raised
        // again before GiveReward pays a second time.
        _score.rewarding = true;
        _score.GiveReward();
        _score.GiveReward();                                // the same request cannot pay twice
        Assert.Equal(after + earned, Save.GetInt("Currency"));
        _score.rewarding = true;
        _score.GiveReward();
        Assert.Equal(after + 2 * earned, Save.GetInt("Currency"));
        // The panel keeps showing the balance of the result itself.
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), _score.total!.Text);
    }

    [Fact]
    public void AllOpponentsDestroyedWinsAnEliminationLevelOnce()
    {
        Open(2, 0);
        _score.aiLenght = 2;
        _score.aiDead = 2;
        _h.Step();
        // The count moves past the number of opponents as the win is requested, so 2 of 2 becomes
        // 3 and the match that triggers the win no longer holds on later frames.
        Assert.Equal(3, _score.aiDead);
        _h.StepSeconds(4.5);
        Assert.Equal(1000 + 2 * 200 + 300, Save.GetInt("Currency"));
        // Waits longer than a whole win routine, so a second win would have paid by now and
        // changed the balance of 1700.
        _h.StepSeconds(5);
        Assert.Equal(1000 + 2 * 200 + 300, Save.GetInt("Currency"));
    }

    [Fact]
    public void NextLevelAdvancesTheSavedLevel()
    {
        Open(3, 0);
        // Called without a win first: the step from 3 to 4 comes from NextLevel itself, not from
        // the result routine.
        _score.NextLevel();
        Assert.Equal(4, Save.GetInt("Level_No"));
    }
}
