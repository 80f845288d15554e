/*
 * An experience award is checked in two stages: what savePlayerExp writes to the store during the
 * call, and what the bar animation shows and marks as time is stepped forward. Award seeds the
 * store, loads the scene, runs a frame and then makes the call. The scene builder fills the widget
 * fields, so they are null until a first load and point at new objects after each later one.
 */
using Game.Progress;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.Progress;

public class ExperienceTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    Slider _front = null!, _back = null!;
    Label _level = null!, _total = null!, _progress = null!, _next = null!;
    Canvas _canvas = null!;

    /// <summary>
    /// Registering stores the builder without running it. It runs on every load and adds another
    /// ExpGoldManager each time, which the test of a second service relies on.
    /// </summary>
    public ExperienceTests()
    {
        _h.Engine.Scenes.Register("Exp", () =>
        {
            new SceneObject("exp").AddComponent<ExpGoldManager>();
            var ui = new SceneObject("screen");
            _canvas = ui.AddComponent<Canvas>();
            _front = Child(ui, "front").AddComponent<Slider>();
            _back = Child(ui, "back").AddComponent<Slider>();
            _level = Child(ui, "level").AddComponent<Label>();
            _total = Child(ui, "total").AddComponent<Label>();
            _progress = Child(ui, "progress").AddComponent<Label>();
            _next = Child(ui, "next").AddComponent<Label>();
        });
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Level and experience go into the store before the load, so the manager finds them there when
    /// it starts.
    /// </summary>
    void Award(int level, int exp, int award)
    {
        _h.Engine.Store.SetInt("playerCurLevel", level);
        _h.Engine.Store.SetInt("curExp", exp);
        _h.Load("Exp");
        _h.Step();
        ExpGoldManager.instance!.savePlayerExp(_front, _back, _level, _total, _progress, award, 0f, _canvas, null, null, null, null, _next, null, null);
    }

    /// <summary>
    /// Leaving a level costs 100 times the level plus one. At level 1, 190 + 100 = 290 against a
    /// cost of 200 gives level 2 with 90 left over. The opened row carries the number of the level
    /// just left, not the one reached, and exactly meeting the cost counts as a level gained with 0
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 0, 30, null)]
    [InlineData(0, 90, 30, 1, 20, "freeClaimable0")]
    [InlineData(1, 190, 100, 2, 90, "freeAdClaimable1")]
    [InlineData(0, 0, 250, 1, 150, "freeClaimable0")]
    [InlineData(0, 60, 40, 1, 0, "freeClaimable0")]
    [InlineData(48, 4800, 300, 49, 200, "freeClaimable48")]
    public void AnAwardRaisesTheLevelAtMostOnceAndOpensItsRow(int level, int exp, int award, int newLevel, int newExp, string? row)
    {
        Award(level, exp, award);
        var s = _h.Engine.Store;
        Assert.Equal(newLevel, s.GetInt("playerCurLevel"));
        Assert.Equal(newExp, s.GetInt("curExp"));
        Assert.Equal(award, s.GetInt("totalEarnedExp"));
        // Without a level gained, the row must be absent under both key names, since a level's row
        // can be stored under either.
        if (row is null) Assert.False(s.HasKey("freeClaimable" + level) || s.HasKey("freeAdClaimable" + level));
        else
        {
            Assert.Equal(1, s.GetInt(row));
            Assert.Equal(1, s.GetInt("freeButtonUpdate;" + level));
            Assert.Equal(1, s.GetInt("RoyalPassUnlockItem"));
        }
    }

    [Fact]
    public void TheSeasonPassMarkComesOnlyAfterTheBarAnimation()
    {
        Award(0, 90, 30);
        Assert.False(_h.Engine.Store.HasKey("Rewardunlock"));
        // 90 + 30 passes the 100 needed, so the bar fills twice: up to 100, then from empty to 20.
        // After 2.6 seconds the first fill is over and the label already shows the new level;
        // after another 2.6 the second is over too.
        _h.StepSeconds(2.6);
        Assert.False(_h.Engine.Store.HasKey("Rewardunlock")); // the second fill is still running
        Assert.Equal("1", _level.Text);
        _h.StepSeconds(2.6);
        Assert.Equal(2, _h.Engine.Store.GetInt("Rewardunlock"));
        Assert.Equal("20/200", _progress.Text);
        Assert.False(_canvas.Enabled);
    }

    [Fact]
    public void AnExactFillMarksThePassWhenTheFirstFillEnds()
    {
        // 60 + 40 leaves nothing over, so there is no second fill to wait for and the mark comes
        // one fill sooner.
        Award(0, 60, 40);
        _h.StepSeconds(2.6);
        Assert.Equal(2, _h.Engine.Store.GetInt("Rewardunlock"));
    }

    [Fact]
    public void TheTopLevelFillsItsBarAndStops()
    {
        // 4900 + 300 would be 5200, but at level 49 experience is held at 5000 and no level is
        // gained. The total earned still counts the full 300.
        Award(49, 4900, 300);
        var s = _h.Engine.Store;
        Assert.Equal(49, s.GetInt("playerCurLevel"));
        Assert.Equal(5000, s.GetInt("curExp"));
        Assert.Equal(300, s.GetInt("totalEarnedExp"));
        Assert.False(s.HasKey("freeAdClaimable49") || s.HasKey("freeClaimable49"));
        // Six seconds outlasts both fills of a normal level gain, so a late mark would have
        // appeared by now.
        _h.StepSeconds(6);
        Assert.False(s.HasKey("Rewardunlock"));
        Assert.Equal("49", _level.Text);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void AnInterruptedAnimationDoesNotLeaveTheShownLevelBehind()
    {
        Award(0, 90, 30);
        // The level was already saved inside the call, so destroying the widgets stops the display
        // without losing progress.
        _h.Engine.DestroyImmediate(_front.SceneObject.Transform.Parent!.SceneObject); // the screen is left mid-animation
        _h.StepSeconds(6);
        Assert.Equal(1, _h.Engine.Store.GetInt("playerCurLevel"));
        _h.Load("Exp");
        _h.Step();
        // The reload has put new widgets in the fields. The manager must now show level 1, and the
        // total becomes 30 + 10 = 40.
        ExpGoldManager.instance!.savePlayerExp(_front, _back, _level, _total, _progress, 10, 0f, _canvas, null, null, null, null, _next, null, null);
        Assert.Equal(1, ExpGoldManager.instance.curPlayerLevel);
        Assert.Equal(40, _h.Engine.Store.GetInt("totalEarnedExp"));
    }

    [Fact]
    public void ASecondServiceIsDiscarded()
    {
        _h.Load("Exp");
        var first = ExpGoldManager.instance;
        _h.Load("Exp");
        // The frame lets the newcomer be removed before the managers are counted; the first one
        // has survived the scene change.
        _h.Step();
        Assert.Same(first, ExpGoldManager.instance);
        Assert.Single(_h.Engine.FindObjectsOfType<ExpGoldManager>());
    }
}
