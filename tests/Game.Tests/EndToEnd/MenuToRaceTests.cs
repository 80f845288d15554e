using Game.Content.Screens;
using Game.Frontend.Menus;
using Game.Racing.Race;
using Platform.Core;
using Platform.Input;
using Game.Tests.Menus;
using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>The road a player walks: start-up, name, race mode, track, race setup, a race on the autopilot, the results, and back to the menu with the prize.</summary>
public sealed class MenuToRaceTests(ITestOutputHelper output) : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void FromTheMenuThroughARaceAndBackWithThePrizeInTheWalletAndTheBestLapSaved()
    {
        _f.H.Engine.Autopilot = true;
        // A second start: the privacy answer and the wallet are saved, no name yet.
        _f.Store.SetInt("PrivacyPolicySet", 1);
        _f.Store.SetInt("Currency", 0);
        _f.H.Load(GameSetup.StartScene);
        _f.H.StepUntil(() => Scenes.ActiveName == MenuManager.MenuSceneName, 10, "the start-up scene to open the menu");
        _f.H.StepUntil(() => MenuFixture.Model.state == MenuManager.State.PlayerName, 2, "the name page");

        Scenes.FindObjectOfType<PlayerName>()!.playerName!.Text = "Ada";
        foreach (var button in new[] { "Confirm Name", "Play Button", "Select Vehicle", "Race Mode Button", "Race Mode", "0", "CIRCUIT" })
            _f.Click(button);
        Assert.Equal(MenuManager.State.RaceConfiguration, MenuFixture.Model.state);
        Assert.Equal("Race", _f.Store.GetString("Mode"));
        _f.Click("Start Race");
        Assert.Equal(("Circuit", 1, 4), (_f.Store.GetString("RaceType"), _f.Store.GetInt("Laps"), _f.Store.GetInt("Opponents")));

        _f.H.StepUntil(() => Scenes.ActiveName == "Track 1", 10, "Track 1 to load");
        _f.H.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 20, "the start signal");
        var player = SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;
        Assert.Equal("Ada", player.racerDetails.racerName);
        _f.H.StepUntil(() => player.finishedRace, 240, "the autopilot to finish its lap");
        int place = player.rank;
        _f.H.StepUntil(() => Ui.raceCompletePanel != null && Ui.raceCompletePanel.ActiveInHierarchy, 10, "the result screen");
        int prize = TrackRewards.For("Track 1")[place - 1].currency;
        output.WriteLine($"place {place}, prize {prize}, best {_f.Store.GetString("BestTimeTrack 1")}");
        Assert.Equal(prize, _f.Store.GetInt("Currency"));
        Assert.True(_f.Store.HasKey("BestTimeTrack 1"), "the best lap is saved");

        Ui.Exit();
        // The race screen fades to black and loads the menu (a screen without a fade would go through the tap screen).
        _f.H.StepUntil(() => Scenes.ActiveName == MenuManager.MenuSceneName || Platform.Kits.Loading.SceneLoadingKit.Instance!.WaitingForTap, 10, "the way back to the menu");
        if (Platform.Kits.Loading.SceneLoadingKit.Instance!.WaitingForTap) _f.Tap(Key.Space);
        _f.H.StepUntil(() => Scenes.ActiveName == MenuManager.MenuSceneName, 10, "the menu to load");
        _f.H.Step(3);
        Assert.Equal(MenuManager.State.Start, MenuFixture.Model.state);
        Assert.Equal(MenuManager.N0(prize), MenuFixture.Model.playerCurrency!.Text);
        Assert.Empty(_f.H.Errors);
    }

    static Game.Racing.Presentation.RaceUI Ui => Game.Racing.Presentation.RaceUI.instance!;
}
