/*
 * Follows a level from its starting values to its end screens and on to the next scene. Much of
 * the state is static (PlayerStats, GameManager, Time.TimeScale), so the tests open a scene first,
 * change the values after that, and then step frames for the game to react. Fades and the round
 * count take time, which is why the checks sit between measured waits. Progress passes between
 * scenes through the saved integer levelReached.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.TowerDefence;

/// <summary>Game over and level complete, the screens' buttons, the fades between scenes, the level select's saved progress, and the camera.</summary>
public sealed class GameStateAndScreenTests : IDisposable
{
    readonly TowerDefenceHarness _td = new();
    public void Dispose() => _td.Dispose();

    /// <summary>
    /// Searched at each use, because opening a scene again brings a different manager.
    /// </summary>
    static GameManager Gm => Scenes.FindObjectOfType<GameManager>()!;

    [Fact]
    public void ALevelStartsWithItsMoneyAndLivesAndTheHudShowsThem()
    {
        _td.Open("MainLevel");
        Assert.Equal((400, 20, 0), (PlayerStats.Money, PlayerStats.Lives, PlayerStats.Rounds));
        Assert.Equal("20 LIVES", TowerDefenceHarness.Panel("Lives").GetComponent<Label>()!.Text);
        Assert.Equal("$400", TowerDefenceHarness.Panel("Money").GetComponent<Label>()!.Text);
        _td.Open("Level02");
        // The second level has other numbers than the first, which shows that the values are set
        // again for each level opened.
        Assert.Equal((500, 15, 0), (PlayerStats.Money, PlayerStats.Lives, PlayerStats.Rounds));
        var done = TowerDefenceHarness.Panel("Level Complete").GetComponent<CompleteLevel>()!;
        Assert.Equal(("MainMenu", 3), (done.nextLevel, done.levelToUnlock));
    }

    [Fact]
    public void LosingTheLastLifeEndsTheGameOnceAndAClearedLastWaveStillCompletesTheLevel()
    {
        _td.Open();
        PlayerStats.Lives = 0;
        // The loss is noticed on a frame, not when Lives is set, so a step has to pass first.
        _td.H.Step();
        Assert.True(GameManager.GameIsOver);
        Assert.True(TowerDefenceHarness.Panel("Game Over").ActiveSelf);
        Gm.WinLevel();
        Assert.True(TowerDefenceHarness.Panel("Level Complete").ActiveSelf);

        // The reverse order in a fresh level: once the level is won, losing all lives must not
        // bring up the game over panel, even after three frames.
        _td.Open();
        Gm.WinLevel();
        PlayerStats.Lives = 0;
        _td.H.Step(3);
        Assert.False(TowerDefenceHarness.Panel("Game Over").ActiveSelf);
    }

    [Fact]
    public void TheGameOverScreenCountsTheRoundsUpFromNothing()
    {
        // Frames of 0.01 s, so each 0.05 s step of the count lands on a frame.
        using var td = new TowerDefenceHarness(0.01);
        // This local hides the field of the same name, so the lines below run on the harness with
        // 0.01 s frames; using disposes it when the test ends.
        var _td = td;
        _td.Open();
        _td.H.Step(60); // past the fade-in
        PlayerStats.Rounds = 12;
        PlayerStats.Lives = 0;
        _td.H.Step();
        var rounds = TowerDefenceHarness.Panel("Rounds").GetComponent<Label>()!;
        Assert.Equal("0", rounds.Text);
        // 0.68 s is just short of the 0.7 s delay and the next 0.04 s passes it, so the label goes
        // from 0 to 1.
        _td.H.StepSeconds(0.68);
        Assert.Equal("0", rounds.Text);
        _td.H.StepSeconds(0.04);
        Assert.Equal("1", rounds.Text);
        // 0.7 s, then one more every 0.05 s: 12 at 0.7 + 11 × 0.05 = 1.25 s.
        _td.H.StepSeconds(0.51);
        // The waits add up to 0.68 + 0.04 + 0.51 = 1.23 s, past the eleventh count at 1.20 s and
        // before the twelfth at 1.25 s.
        Assert.Equal("11", rounds.Text);
        _td.H.StepSeconds(0.04);
        Assert.Equal("12", rounds.Text);
        // Another second shows that the count stops at Rounds.
        _td.H.StepSeconds(1);
        Assert.Equal("12", rounds.Text);
    }

    [Fact]
    public void PauseFreezesTimeAndTheSecondPressBringsItBack()
    {
        _td.Open();
        var panel = TowerDefenceHarness.Panel("Pause Panel");
        // P and Escape each pause and resume. The second tap comes while the time scale is 0, so
        // the key must still be read when time stands still.
        foreach (var (key, paused) in new[] { (Key.P, true), (Key.P, false), (Key.Escape, true), (Key.Escape, false) })
        {
            _td.H.Input.Tap(key);
            _td.H.Step();
            Assert.Equal(paused, panel.ActiveSelf);
            Assert.Equal(paused ? 0f : 1f, Time.TimeScale);
        }
    }

    [Fact]
    public void EverySceneChangeFadesOutFirstAndTheNewSceneFadesIn()
    {
        _td.Open("MainMenu");
        var fade = TowerDefenceHarness.Panel("Fade Image").GetComponent<Image>()!;
        // A scene starts covered, with alpha near 1, and is clear after 1.1 s.
        Assert.True(fade.Color.A > 0.9f);
        _td.H.StepSeconds(1.1);
        Assert.Equal(0f, fade.Color.A, 2);

        _td.Click(TowerDefenceHarness.ButtonNamed("Play"));
        _td.H.StepSeconds(0.5);
        // Halfway through the fade the old scene is still active and the image is partly opaque;
        // the change comes when the fade has ended.
        Assert.Equal("MainMenu", Scenes.ActiveName);
        Assert.InRange(fade.Color.A, 0.2f, 0.8f);
        _td.H.StepUntil(() => Scenes.ActiveName == "MainLevel", 1, "the level after the fade");

        // Pause's Retry runs the time again so its fade can play, then reloads the level.
        _td.H.StepSeconds(1.1);
        // A marker value: Retry loads the scene that is already active, so its name proves
        // nothing, but money back at 400 shows the level was loaded anew.
        PlayerStats.Money = 7;
        var pause = Scenes.FindObjectOfType<PauseMenu>()!;
        pause.Toggle();
        pause.Retry();
        Assert.Equal(1f, Time.TimeScale);
        _td.H.StepSeconds(1.1);
        Assert.Equal("MainLevel", Scenes.ActiveName);
        Assert.Equal(400, PlayerStats.Money);

        _td.H.StepSeconds(1.1);
        // The reload replaced the pause menu, so it has to be found again.
        pause = Scenes.FindObjectOfType<PauseMenu>()!;
        pause.Toggle();
        pause.Menu();
        _td.H.StepSeconds(1.1);
        Assert.Equal("MainMenu", Scenes.ActiveName);
        Assert.Empty(_td.H.Errors);
    }

    [Fact]
    public void TheLevelSelectOpensWhatTheSaveReachedAndContinueSavesThisLevelsUnlock()
    {
        _td.Open("MainMenu");
        // With no levelReached saved, the first level is open and the second locked.
        Assert.Equal(new[] { true, false }, Levels().Select(b => b.Interactable));

        _td.Open("MainLevel");
        Gm.WinLevel();
        _td.Click(TowerDefenceHarness.ButtonNamed("Continue"));
        _td.H.StepUntil(() => Scenes.ActiveName == "Level02", 2, "the next level");
        // Winning MainLevel and pressing Continue saves 2, which opens the second button when the
        // menu is next loaded.
        Assert.Equal(2, _td.H.Engine.Store.GetInt("levelReached"));
        _td.Open("MainMenu");
        Assert.Equal(new[] { true, true }, Levels().Select(b => b.Interactable));

        // Continue writes its own level even over a higher one reached before.
        _td.H.Engine.Store.SetInt("levelReached", 5);
        _td.Open("MainLevel");
        Gm.WinLevel();
        TowerDefenceHarness.Panel("Level Complete").GetComponent<CompleteLevel>()!.Continue();
        Assert.Equal(2, _td.H.Engine.Store.GetInt("levelReached"));

        _td.Open("MainMenu");
        // Waits out the menu's fade-in before the click.
        _td.H.StepSeconds(1.1);
        _td.Click(Levels()[1]);
        _td.H.StepUntil(() => Scenes.ActiveName == "Level02", 2, "the selected level");
    }

    /// <summary>
    /// The array is in level order, so index 1 is "Level 2". The buttons are looked up on each call
    /// because every opening of the menu makes new ones.
    /// </summary>
    static Button[] Levels() => new[] { TowerDefenceHarness.ButtonNamed("Level 1"), TowerDefenceHarness.ButtonNamed("Level 2") };

    [Theory]
    [InlineData(false, 0f, 0f)]     // headless, or the pointer outside the window: the corner does nothing
    [InlineData(true, -1f, 1f)]     // top-left corner inside the focused window: left and forward at once
    public void TheCameraPansAtTheWindowEdgesOnlyWithThePointerInside(bool inside, float dx, float dz)
    {
        _td.Open();
        var cam = Platform.Render.Camera.Main!.Transform;
        var start = cam.Position;
        _td.H.Input.PointerInWindow = inside;
        // The point (2, 2) touches the left and the top edge together, so both directions are
        // tested at once.
        _td.H.Input.MousePosition = new Vector2(2, 2);
        _td.H.StepSeconds(1);
        var moved = cam.Position - start;
        // The camera pans 30 units a second, so one second gives −30 in X and +30 in Z. Comparing
        // to 0 decimals leaves room for frame timing.
        Assert.Equal(dx * 30f, moved.X, 0);
        Assert.Equal(dz * 30f, moved.Z, 0);
    }

    [Fact]
    public void TheKeysPanTheWheelZoomsWithinItsHeightsAndGameOverStopsTheCamera()
    {
        _td.Open();
        var cam = Platform.Render.Camera.Main!.Transform;
        var start = cam.Position;
        _td.H.Hold(Key.D);
        _td.H.StepSeconds(0.5);
        _td.H.Hold(Key.D, false);
        // Half a second at 30 units a second.
        Assert.Equal(15f, cam.Position.X - start.X, 0);

        // The wheel value stays set on every frame of the second, long enough to reach the height
        // limit: 80 going out, and 10 with the sign reversed.
        _td.H.Input.MouseWheel = new Vector2(0, -5);
        _td.H.StepSeconds(1);
        Assert.Equal(80f, cam.Position.Y, 3);
        _td.H.Input.MouseWheel = new Vector2(0, 5);
        _td.H.StepSeconds(1);
        Assert.Equal(10f, cam.Position.Y, 3);
        // Cleared so that the held key is the one input left to move the camera after the game is
        // over.
        _td.H.Input.MouseWheel = Vector2.Zero;

        PlayerStats.Lives = 0;
        // Game over takes effect on this frame, so the position is noted after it and must then
        // stay exactly equal.
        _td.H.Step();
        var stopped = cam.Position;
        _td.H.Hold(Key.A);
        _td.H.StepSeconds(0.5);
        Assert.Equal(stopped, cam.Position);
    }
}
