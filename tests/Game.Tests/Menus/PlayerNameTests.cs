/*
 * Covers the name page, from typing or picking an avatar to the saved keys and the start page, and
 * the stadium locks worked out from the saved trophies. The page keeps the arrows' counter apart
 * from the avatar last picked, and SetName saves the pick. Tests for a first visit open the menu
 * without a confirmed name, so the page is already showing.
 */
using Game.Content.Menus;
using Game.Frontend.Menus;
using Platform.Core;

namespace Game.Tests.Menus;

/// <summary>The name page with its avatars, and the stadium locks the trophies open.</summary>
public sealed class PlayerNameTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up anew at each use, and among inactive objects too, because the page is hidden once
    /// a name is confirmed.
    /// </summary>
    static PlayerName Names => Scenes.FindObjectOfType<PlayerName>(true)!;

    /// <summary>
    /// An empty name is saved as typed and still counts as confirmed; "No Name" is only what the
    /// label shows.
    /// </summary>
    [Theory]
    [InlineData("", "No Name")]
    [InlineData("Ada", "Ada")]
    public void ConfirmingANameSavesItAndOpensTheStartPage(string typed, string shown)
    {
        _f.Open(named: false);
        Assert.Equal(Game.Frontend.Menus.MenuManager.State.PlayerName, MenuFixture.Model.state);
        Names.playerName!.Text = typed;
        _f.Click("Confirm Name");
        Assert.Equal((1, typed), (_f.Store.GetInt("Name"), _f.Store.GetString("PlayerName")));
        Assert.Equal(shown, Names.Name!.Text);
        Assert.Equal(Game.Frontend.Menus.MenuManager.State.Start, MenuFixture.Model.state);
        Assert.True(SceneObject.Find("Start Panel")!.ActiveSelf);
    }

    [Fact]
    public void ConfirmingWithoutPickingAnAvatarThisVisitSavesAvatar0()
    {
        _f.Store.SetInt("Avatar", 4);
        _f.Open();
        Assert.Same(Avatars.All[4], Names.character!.Sprite);
        // The saved avatar 4 is shown on opening but is not taken as a pick, so confirming writes
        // 0 over it.
        Names.SetName();
        Assert.Equal(0, _f.Store.GetInt("Avatar"));
        Assert.Same(Avatars.All[0], Names.character.Sprite);
    }

    [Fact]
    public void TheAvatarArrowsWrapAndTheLastPickIsSaved()
    {
        _f.Open(named: false);
        int last = Avatars.All.Length - 1;
        Names.previousCharacter();
        Assert.Equal(last, Names.counter);
        Names.nextCharacter();
        Assert.Equal(0, Names.counter);
        // A direct pick changes the picture and leaves the counter at 0; the 3 saved below shows
        // that the pick decides, not the counter.
        Names.SelectAvatar(3);
        Assert.Equal(0, Names.counter);
        Assert.Same(Avatars.All[3], Names.changingCharacter!.Sprite);
        Names.SetName();
        Assert.Equal(3, _f.Store.GetInt("Avatar"));
    }

    [Fact]
    public void AKeyboardPlayerTypesANameAndConfirmsWithEnter()
    {
        _f.Open(named: false);
        var field = Names.playerName!;
        // The field needs the focus before the text arrives, or the typed characters have nowhere
        // to go.
        Platform.UI.EventSystem.SetSelected(field.SceneObject);
        _f.H.Input.Type("Kit");
        _f.H.Step();
        // Down leaves the field; the focus walks down the page to the confirm button.
        for (int i = 0; i < 4 && Platform.UI.EventSystem.Selected != MenuFixture.ButtonNamed("Confirm Name").SceneObject; i++) _f.Tap(Platform.Input.Key.Down);
        Assert.Equal("Confirm Name", Platform.UI.EventSystem.Selected!.Name);
        _f.Tap(Platform.Input.Key.Enter);
        Assert.Equal("Kit", _f.Store.GetString("PlayerName"));
        Assert.Equal(Game.Frontend.Menus.MenuManager.State.Start, MenuFixture.Model.state);
    }

    /// <summary>
    /// The limits are inclusive: 1999 opens nothing and 2000 opens stadium 2. The last column lists
    /// the open stadiums by digit, and in each row map and stadiumUnlock add up to 4.
    /// </summary>
    [Theory]
    [InlineData(1999, 0, 4, "")]
    [InlineData(2000, 1, 3, "2")]
    [InlineData(5999, 2, 2, "23")]
    [InlineData(6000, 3, 1, "234")]
    public void TrophiesOpenTheStadiums(int trophies, int map, int stadiumUnlock, string open)
    {
        _f.Store.SetInt("Trophies", trophies);
        _f.Open();
        var league = Scenes.FindObjectOfType<leaugeSelection>(true)!;
        Assert.Equal((map, stadiumUnlock), (_f.Store.GetInt("SelectedMap"), _f.Store.GetInt("StadiumUnlock")));
        Assert.Equal(open.Contains('2'), !league.lock2!.ActiveSelf);
        Assert.Equal(open.Contains('3'), !league.lock3!.ActiveSelf);
        Assert.Equal(open.Contains('4'), !league.lock4!.ActiveSelf);
    }
}
