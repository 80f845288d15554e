/*
 * Holds the lists that depend on race tracks against TrackIndex.Tracks: registered scenes, layout
 * files, loading screens, rewards and themes. Most checks walk the real index, so a new track is
 * covered once it has an entry, while the literal loading list has to be updated by hand. The last
 * test passes its own extended array to LoadingSceneList and leaves the index unchanged.
 */
using Game.Content;
using Game.Content.Data;
using Game.Content.Screens;
using Game.Content.Tracks;
using Game.Content.TrackScenes;
using Platform.Hosts;

namespace Game.Tests.Content;

/// <summary>The track index is the one place a race track is listed: every list the game keeps follows it.</summary>
public class TrackIndexTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void EveryRegisteredSceneIsAnIndexedTrackOrMarkedAsNoRaceTrack()
    {
        // A race scene registered without an entry would build the fallback oval and pay like "Track 1".
        var unlisted = _h.Engine.Scenes.Names
            .Where(n => TrackIndex.Find(n) is null && !NonRaceScenes.Contains(_h.Engine, n))
            .ToArray();
        Assert.Empty(unlisted);
        // The reverse of the check above: an entry must also have its scene registered and its
        // layout file on disk.
        Assert.All(TrackIndex.Tracks, t => Assert.True(_h.Engine.Scenes.Contains(t.Name), $"'{t.Name}' is not registered"));
        Assert.All(TrackIndex.Tracks, t => Assert.True(File.Exists(Path.Combine(TrackLayoutLoader.Directory, t.LayoutFile)), $"'{t.Name}': no {t.LayoutFile}"));
    }

    [Fact]
    public void TheGamesListsFollowTheIndex()
    {
        Assert.Equal(TrackIndex.Tracks.Select(t => t.Name), TrackLayoutLoader.TrackNames);
        Assert.Equal(new[] { "Track 1", "Track 2", "Track 3", "Main Menu" }, LoadingScreens.SceneList);
        Assert.Equal("Track 3", Game.Content.Vehicles.BikeOpponents.BikeTrack);
        foreach (var t in TrackIndex.Tracks)
        {
            var rows = TrackRewards.For(t.Name);
            // First place pays 1000 times the track's scale, with any fraction cut off by the
            // cast. Only this first row may unlock a track; the rows after it must hold an empty
            // string.
            Assert.Equal((int)(1000 * t.RewardScale), rows[0].currency);
            Assert.Equal(t.Unlocks, rows[0].trackUnlock);
            Assert.All(rows.Skip(1), r => Assert.Equal("", r.trackUnlock));
            Assert.Same(t.Theme, TrackTheme.For(t.Name));
        }
    }

    [Theory]
    [InlineData("Durby Mode0")]
    [InlineData("Main Menu")]
    [InlineData("No Such Track")]
    public void ASceneWithoutAnEntryPaysLikeTheFirstTrackAndUnlocksNothing(string scene)
    {
        // The names cover a registered scene that is no race track, the menu, and a name that does
        // not exist; all must get the first track's amounts.
        var rows = TrackRewards.For(scene);
        Assert.Equal(TrackRewards.For("Track 1").Select(r => r.currency), rows.Select(r => r.currency));
        Assert.All(rows, r => Assert.Equal("", r.trackUnlock));
    }

    [Fact]
    public void ATrackAddedAtALoadingEntryPastTheMenuLeavesTheMenuAtEntryThree()
    {
        var extra = TrackIndex.Tracks.Append(new TrackEntry("Track 4", "track-4.json", TrackTheme.Canyon, LoadingEntry: 5)).ToArray();
        // LoadingEntry is a zero-based position in the list. The three tracks fill 0 to 2 and the
        // menu sits at 3, so an entry of 5 leaves position 4 to be filled with an empty string.
        var list = TrackIndex.LoadingSceneList(extra);
        Assert.Equal(new[] { "Track 1", "Track 2", "Track 3", "Main Menu", "", "Track 4" }, list);
    }
}
