/*
 * Follows the results screen's next-track action from a race into the next scene, and checks that
 * it does nothing when no menu was ever opened. The action relies on the menu model outliving its
 * scene: it moves the model's track index on and saves that record's setup for the race to come.
 */
using Game.Frontend.Menus;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Menus;

/// <summary>The race results' next-track button: on to the next open race track with its setup, or nothing without a menu.</summary>
public class NextTrackTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void FromARaceTheButtonGoesToTheNextOpenTrackWithItsSetup()
    {
        // Opened so that the search from index 0 finds 1 rather than coming back to 0.
        _f.Store.SetInt("Track 2", 1);
        _f.Open();
        var menu = MenuFixture.Model;
        menu.trackIndex = 0;
        var next = menu.menuTracks[1];
        next.aiCount = 3;
        next.laps = 2;
        _f.Store.SetString("Mode", "Race");
        _f.H.Load("Track 1");
        _f.H.Step(3);

        // Looked up before the scene changes, as the results screen goes with it, and asserted
        // afterwards.
        var button = Scenes.FindObjectsOfType<Platform.UI.Button>(true).FirstOrDefault(b => b.Name == "Next Track"); // on the results screen
        Scenes.FindObjectOfType<Settings>()!.nextTrack();
        _f.H.StepUntil(() => Scenes.ActiveName == "Track 2", 10, "the next track's scene");
        Assert.NotNull(button);
        Assert.Equal(1, menu.trackIndex);
        Assert.Equal((3, 2), (_f.Store.GetInt("Opponents"), _f.Store.GetInt("Laps")));
        Assert.Equal(next.raceType.ToString(), _f.Store.GetString("RaceType"));
        Assert.Equal("Race", _f.Store.GetString("Mode"));
    }

    [Fact]
    public void WithoutAMenuModelTheButtonDoesNothing()
    {
        // A harness of its own goes straight to the track, so no menu model is created.
        using var h = new EngineHarness(GameSetup.Register);
        h.Load("Track 1");
        h.Step(3);
        Scenes.FindObjectOfType<Settings>()!.nextTrack();
        // Leaves enough frames for a scene change started by mistake to show.
        h.Step(100);
        Assert.Equal("Track 1", Scenes.ActiveName);
        Assert.Equal(0, h.Engine.Logger.Errors);
    }
}
