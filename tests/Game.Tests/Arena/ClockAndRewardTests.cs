/*
 * Runs the match clock and the end-of-match result routine in a stepped engine and reads back
 * their public fields, labels and stored values. xUnit makes a new instance of the class per test
 * case, so each theory row gets its own harness, and Dispose ends it. A test creates its objects
 * inside Build's callback, keeps them in locals, then advances time with Step or StepSeconds
 * before asserting. The result test also reads the static PlayerData.currency and the engine's
 * store.
 */
using Game.Arena.Combat;
using Game.Progress;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.Arena;

/// <summary>The match clock's texts and end flags, and the result routine's pay and count-up, on small fixtures.</summary>
public sealed class ClockAndRewardTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 1);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Fractions are cut off, not rounded: 59.99 stays at 00:59 instead of becoming 01:00, and 0.4
    /// already reads 00:00. 150 splits into 2 × 60 + 30.
    /// </summary>
    [Theory]
    [InlineData(150f, "02:30")]
    [InlineData(59.99f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(0.4f, "00:00")]
    public void TheClockShowsWholeMinutesAndSeconds(float seconds, string text) => Assert.Equal(text, gameTimer.FormatTime(seconds));

    /// <summary>
    /// Place 3 sets neither flag, place 0 counts as a win, and places 4 and 6 set loose.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]  // still running when the time is up
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(6, false, true)]
    public void TheTimeUpTurnsThePlaceIntoAWinOrALoss(int place, bool win, bool loose)
    {
        gameTimer? clock = null;
        _h.Build(() =>
        {
            var car = new SceneObject("Car") { Tag = "Player" };
            car.AddComponent<PlayerHealth>().pos = place;
            clock = new SceneObject("Clock").AddComponent<gameTimer>();
            clock.currentTime = 0.01f;
        });
        _h.Step(2);
        Assert.True(clock!.End);
        Assert.Equal(win, clock.win);
        Assert.Equal(loose, clock.loose);
    }

    /// <summary>
    /// The first frame takes a little off the 10 s, and the cut-off fraction turns 9.9-something
    /// into 00:09. Stepping 12 s runs past zero, so the last text also proves that the clock does
    /// not go negative.
    /// </summary>
    [Fact]
    public void ATenSecondClockShowsNineAtItsFirstFrameAndStopsAtZero()
    {
        gameTimer? clock = null;
        Label? text = null;
        _h.Build(() =>
        {
            var o = new SceneObject("Clock");
            clock = o.AddComponent<gameTimer>();
            clock.currentTime = 10;
            text = o.AddComponent<Label>();
            clock.counterText = text;
        });
        _h.Step();
        Assert.Equal("00:09", text!.Text);
        _h.StepSeconds(12);
        Assert.Equal("00:00", text.Text);
        Assert.True(clock!.End);
    }

    [Theory]
    [InlineData(1, 3000, 80)]
    [InlineData(2, 1500, 40)]
    [InlineData(3, 1000, 30)]
    [InlineData(4, 0, 0)]
    [InlineData(0, 0, 0)]
    public void TheResultPaysByPlaceAndCountsTheRewardUp(int place, int coins, int step)
    {
        PlayerHealth? player = null;
        Label? reward = null, total = null;
        _h.Build(() =>
        {
            // No field links the labels to the player, so the tags set here are what the fixture
            // offers the routine to find them by.
            var car = new SceneObject("Car") { Tag = "Player" };
            player = car.AddComponent<PlayerHealth>();
            reward = new SceneObject("Reward") { Tag = "reward" }.AddComponent<Label>();
            reward.Text = "-";
            total = new SceneObject("Total") { Tag = "TotalCoins" }.AddComponent<Label>();
            new SceneObject("Place") { Tag = "Position" }.AddComponent<Label>();
        });
        _h.Step();
        player!.pos = place;
        // The unlock value is asserted without a step in between, so it has to be written before
        // the routine's first wait.
        player.StartRoutine(player.ShowingPanel());
        Assert.Equal(1, _h.Engine.Store.GetInt("Rewardunlock"));
        _h.StepSeconds(1.9);
        Assert.Equal(0, PlayerData.currency);
        var texts = new List<string>();
        for (int frame = 0; frame < 300; frame++)
        {
            _h.Step();
            // Only changes are recorded, so a text that stays for several frames gives one entry.
            if (texts.Count == 0 || texts[^1] != reward!.Text) texts.Add(reward!.Text);
        }
        Assert.Equal(coins, PlayerData.currency);
        if (coins == 0) Assert.Equal(new[] { "-" }, texts);
        else
        {
            // The editor text, then 0, one step, two steps ... while within the reward, then the reward itself (first place: 39 count-up texts).
            var expected = new List<string> { "-" };
            // For 1000 coins in steps of 30 this gives 0 to 990, and the line below adds 1000. A
            // reward that is an exact multiple of its step would be expected twice here but
            // recorded once, so a new row needs a step that leaves a remainder.
            for (int k = 0; k * step <= coins; k++) expected.Add((k * step).ToString());
            expected.Add(coins.ToString());
            Assert.Equal(expected, texts);
        }
        Assert.Equal(coins.ToString(), total!.Text);
    }
}
