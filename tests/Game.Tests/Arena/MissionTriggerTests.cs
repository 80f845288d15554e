using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Arena;

/// <summary>
/// The mission triggers the player's car drives through, on a small fixture: coins, the jump ramp's slow
/// motion and its tick, the finish line by level, and the cling-point chain.
/// </summary>
public sealed class MissionTriggerTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 6);
    public void Dispose() => _h.Dispose();

    PowerUps _car = null!;
    GameScore _score = null!;
    SceneObject _racePanel = null!;
    Platform.Store.KeyValueStore Save => _h.Engine.Store;

    void Open(int level = 0)
    {
        Save.SetInt("Level_No", level);
        _h.Build(() =>
        {
            _score = new SceneObject("Mission").AddComponent<GameScore>();
            for (int i = 0; i < 4; i++) { _score.checkmark[i] = new SceneObject("Tick " + i); _score.checkmark[i]!.SetActive(false); }
            _score.coinText = new SceneObject("Coins").AddComponent<Label>();
            _racePanel = new SceneObject("Race Panel");
            _car = new SceneObject("Car") { Tag = "Player" }.AddComponent<PowerUps>();
            _car.animCamera = new SceneObject("Jump Camera");
            _car.animCamera.SetActive(false);
        });
        _h.StepSeconds(1.1);
    }

    static Collider Trigger(string tag, string name = "Trigger", Transform? parent = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        if (parent != null) o.Transform.SetParent(parent, false);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    [Fact]
    public void CoinsCountFromZeroInEachSceneAndAreSavedAtEveryCoin()
    {
        Save.SetInt("CoinColleted", 7);
        Open();
        var a = Trigger("Coin");
        _car.OnTriggerEnter(a);
        _car.OnTriggerEnter(Trigger("Coin"));
        _h.Step();
        Assert.Equal(2, Save.GetInt("CoinColleted"));
        Assert.Equal("2", _score.coinText!.Text);
        Assert.False(a.SceneObject);
    }

    [Fact]
    public void AJumpSlowsTimeUntilTheLandingWhichTicksTheJumpGoal()
    {
        Open();
        var takeOff = Trigger("JumpTrigger");
        _car.OnTriggerEnter(takeOff);
        Assert.Equal(PowerUps.SlowMotion, Time.TimeScale, 3);
        Assert.True(_car.animCamera!.ActiveSelf);
        Assert.False(takeOff.SceneObject.ActiveSelf);
        _h.StepSeconds(1.05);
        Assert.True(takeOff.SceneObject.ActiveSelf); // back after 1 s of real time, for the next lap
        _car.OnTriggerEnter(Trigger("JumpTrigger"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_car.camChange);
        Assert.False(_car.animCamera.ActiveSelf);
        Assert.True(_score.checkmark[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)] // paused during the jump: the 7 s end leaves the game paused
    public void AJumpWithoutALandingEndsAfterSevenRealSeconds(bool paused, float scale)
    {
        Open();
        _car.OnTriggerEnter(Trigger("JumpTrigger"));
        _h.StepSeconds(2);
        if (paused) Time.TimeScale = 0f;
        _h.StepSeconds(5.2);
        Assert.False(_car.camChange);
        Assert.False(_car.animCamera!.ActiveSelf);
        Assert.Equal(scale, Time.TimeScale);
        Assert.False(_score.checkmark[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(0, true, true, false)]  // level 0 has no rival rule
    [InlineData(1, false, true, false)]
    [InlineData(1, true, false, true)]  // an opponent got there first
    [InlineData(3, true, false, true)]
    [InlineData(5, false, false, false)] // other levels are not won at a line
    public void TheFinishLineWinsOrFailsByLevel(int level, bool opponentFirst, bool win, bool fail)
    {
        Open(level);
        GameScore.raceWin = opponentFirst;
        var line = Trigger("FinishLine");
        // The score keeper would start its routine at the next frame; read the requests straight away.
        _score.Enabled = false;
        _car.OnTriggerEnter(line);
        Assert.Equal(win, _score.levelWin);
        Assert.Equal(fail, _score.levelFail);
        Assert.False(line.SceneObject.ActiveSelf);
        // The race read-outs give way to the mission's result on the levels won at a line.
        Assert.Equal(level is not (0 or 1 or 3), _racePanel.ActiveSelf);
    }

    [Fact]
    public void AClingPointChainMovesOnSectionBySectionAndStopsAtItsLast()
    {
        Open();
        var chain = new SceneObject("Chain");
        var sections = new SceneObject[2];
        var points = new Collider[2];
        for (int i = 0; i < 2; i++)
        {
            sections[i] = new SceneObject("Section " + i);
            sections[i].Transform.SetParent(chain.Transform, false);
            sections[i].SetActive(i == 0);
            points[i] = Trigger("ClingPoint", "Cling Point", sections[i].Transform);
        }
        _car.OnTriggerEnter(points[0]);
        _h.StepSeconds(7.1);
        Assert.Equal(new[] { false, true }, sections.Select(s => s.ActiveSelf));
        _car.OnTriggerEnter(points[1]);
        _h.StepSeconds(7.1);
        Assert.Equal(new[] { false, true }, sections.Select(s => s.ActiveSelf));
        Assert.Empty(_h.Errors);
    }
}
