using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Arena;

/// <summary>
/// The mission's finish line as the player's car drives through it, on a small fixture: by level, a win,
/// a fail when an opponent got there first, or nothing.
/// </summary>
public sealed class MissionFinishLineTests : IDisposable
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
            for (int i = 0; i < 4; i++) { _score.checkmark.Add(new SceneObject("Tick " + i)); _score.checkmark[i].SetActive(false); }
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
}
