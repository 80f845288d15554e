/*
 * These tests press the race-setup selector's pickers and buttons by calling its methods or
 * clicking, then compare the label texts with the record in menuTracks that trackIndex points at.
 * Each test opens the menu through the fixture before it touches the selector or the model, which
 * are reached through static members. The picker and race-type tests take the record once, before
 * pressing, so they expect the selector to write into that same object.
 */
using Game.Frontend.Menus;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Menus;

/// <summary>The race-setup selector: the wrap-around pickers, the race-type buttons and the track buttons.</summary>
public sealed class SelectorTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The rows fix the ranges: laps run 1 to 5, opponents 4 to 7, and difficulty has three steps
    /// with 1 as Easy. An opponent count of 1 steps as if it were 5, so up shows 6 and down shows
    /// 4.
    /// </summary>
    public static TheoryData<string, int, string> Pickers => new()
    {
        // picker and step, starting value, the labels shown press after press
        { "lap+", 1, "2 3 4 5 1" },
        { "lap-", 1, "5 4 3 2 1 5" },
        { "ai+", 4, "5 6 7 4" },
        { "ai+", 1, "6 7 4" },
        { "ai-", 4, "7 6 5 4 7" },
        { "ai-", 1, "4 7" },
        { "diff+", 1, "Medium Hard Easy" },
        { "diff-", 1, "Hard Medium Easy Hard" },
    };

    [Theory, MemberData(nameof(Pickers))]
    public void PickersWrapAndWriteTheShownRecord(string picker, int start, string shown)
    {
        _f.Open();
        var s = MenuFixture.Selector;
        var t = MenuFixture.Model.menuTracks[MenuFixture.Model.trackIndex];
        var seen = new List<string>();
        // One press is made per expected label. The starting value is written before the first
        // press alone, so later presses build on what the selector itself kept.
        foreach (var _ in shown.Split(' '))
        {
            switch (picker)
            {
                case "lap+": if (seen.Count == 0) s.lap = start; s.increaseLap(); seen.Add(s.LapCount!.Text); Assert.Equal(s.lap, t.laps); break;
                case "lap-": if (seen.Count == 0) s.lap = start; s.decreaseLap(); seen.Add(s.LapCount!.Text); Assert.Equal(s.lap, t.laps); break;
                case "ai+": if (seen.Count == 0) s.AI = start; s.increaseAICount(); seen.Add(s.AICount!.Text); Assert.Equal(s.AI, t.aiCount); break;
                case "ai-": if (seen.Count == 0) s.AI = start; s.decreaseAICount(); seen.Add(s.AICount!.Text); Assert.Equal(s.AI, t.aiCount); break;
                case "diff+": if (seen.Count == 0) s.Difficulty = start; s.increaseDifficulty(); seen.Add(s.AIDifficulty!.Text); break;
                case "diff-": if (seen.Count == 0) s.Difficulty = start; s.decreaseDifficulty(); seen.Add(s.AIDifficulty!.Text); break;
            }
        }
        Assert.Equal(shown, string.Join(' ', seen));
        // The record's enum member is spelled Meduim while the label reads Medium, so the label is
        // translated before the comparison. Correcting the enum's spelling would break this line.
        if (picker.StartsWith("diff")) Assert.Equal(seen[^1] == "Medium" ? "Meduim" : seen[^1], t.aiDifficulty.ToString());
    }

    [Theory]
    [InlineData("circuit", RaceManager.RaceType.Circuit)]
    [InlineData("knockout", RaceManager.RaceType.LapKnockout)]
    [InlineData("elimination", RaceManager.RaceType.Elimination)]
    [InlineData("checkpoint", RaceManager.RaceType.Checkpoints)]
    public void ARaceTypeButtonTakesThePickersAndResetsTheDifficultyToEasy(string button, RaceManager.RaceType type)
    {
        _f.Open();
        var s = MenuFixture.Selector;
        var t = MenuFixture.Model.menuTracks[MenuFixture.Model.trackIndex];
        s.increaseLap();
        s.increaseAICount();
        s.increaseDifficulty();
        s.increaseDifficulty();
        // The button's method is found by its name in the data row, so renaming one compiles and
        // then fails here at run time.
        typeof(Selector).GetMethod(button)!.Invoke(s, null);
        Assert.Equal((type, 2, 5, OpponentControl.AiDifficulty.Easy), (t.raceType, t.laps, t.aiCount, t.aiDifficulty));
        // The two increases took the label from Easy to Hard. The race-type button resets the
        // record's difficulty but leaves this label as it was.
        Assert.Equal("Hard", s.AIDifficulty!.Text);
    }

    [Fact]
    public void ATrackButtonPicksTheRecordItIsNamedByAndNoSelectionPicksNothing()
    {
        _f.Open();
        var m = MenuFixture.Model;
        MenuFixture.Nav.TrackSelect_Free();
        _f.H.Step();
        m.trackIndex = 0;
        // With nothing selected there is no button name to read an index from, so trackIndex must
        // keep the 0 set just before.
        EventSystem.SetSelected(null);
        MenuFixture.Selector.selectTrack();
        Assert.Equal(0, m.trackIndex);
        m.menuTracks[2].freeModeTrack!.Interactable = true;
        // The button's name is the record's index: clicking "2" selects menuTracks[2] and moves on
        // to the race-type page.
        _f.Click("2");
        Assert.Equal(2, m.trackIndex);
        Assert.Equal(Game.Frontend.Menus.MenuManager.State.RaceTypeSelect_Free, m.state);
        Assert.True(SceneObject.Find("Race Type Page")!.ActiveSelf);
    }
}
