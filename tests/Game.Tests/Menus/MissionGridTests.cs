/*
 * Walks to the mission grid as a player does, from the mode page through the "Free Mode" button,
 * then checks the locks, the start of a level and the way back. OpenGrid does the walk for both
 * tests, so anything the locks depend on is stored before it is called.
 */
using Game.Arena.Missions;
using Game.Frontend.Menus;
using Platform.Core;
using static Game.Frontend.Menus.MenuManager;

namespace Game.Tests.Menus;

/// <summary>The mission level grid behind the "Free Mode" card: its locks, and a level's button handing the level to the mission scene.</summary>
public sealed class MissionGridTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    void OpenGrid()
    {
        Game.Content.Menus.PersistentServices.Create();
        _f.Open();
        MenuFixture.Nav.RaceModeSelect();
        _f.H.Step();
        _f.Click("Free Mode");
        Assert.Equal(State.Missions, MenuFixture.Model.state);
    }

    [Fact]
    public void TheGridOpensLevelsAsTheyAreWonAndALevelLoadsTheMission()
    {
        _f.Store.SetInt("OwnLevel1", 1);
        OpenGrid();
        // Level 0 is open with nothing stored, "OwnLevel1" opens button 1, and 2 stays locked.
        Assert.Equal(new[] { true, true, false }, new[] { "0", "1", "2" }.Select(n => MenuFixture.ButtonNamed(n).Interactable));
        _f.Click("1");
        Assert.Equal((1, "Free"), (_f.Store.GetInt("Level_No"), _f.Store.GetString("Mode")));
        _f.H.StepUntil(() => Scenes.ActiveName == GameScore.MissionScene, 10, "the mission to load");
        // Gives the mission scene a few frames before its level is read.
        _f.H.Step(3);
        Assert.Equal(1, Scenes.FindObjectOfType<GetLevel>()!.level);
    }

    [Fact]
    public void BackLeavesTheGridForTheModePage()
    {
        OpenGrid();
        MenuFixture.Nav.Back();
        Assert.Equal(State.RaceModeSelect, MenuFixture.Model.state);
    }
}
