using Game.Content.Tracks;

namespace Game.Frontend.Menus;

// The race screen's next-track button walks the track list through the model that lives on after the menu.
public partial class MenuManager
{
    /// <summary>
    /// Moves <see cref="trackIndex"/> to the next open race track after it (wrapping), skipping locked
    /// records, arenas and the paid tournament circuits; false (and no move) when there is none.
    /// </summary>
    public bool NextRaceTrack()
    {
        for (int step = 1; step <= menuTracks.Length; step++)
        {
            int i = Wrap(trackIndex + step, menuTracks.Length);
            var t = menuTracks[i];
            if (t == null || !t.unlocked || !IsFreeRaceScene(t.sceneName)) continue;
            trackIndex = i;
            return true;
        }
        return false;
    }

    static bool IsFreeRaceScene(string scene)
    {
        if (Array.IndexOf(TrackLayoutLoader.TrackNames, scene) < 0) return false;
        foreach (var (_, tournament) in Selector.Tournaments) if (tournament == scene) return false;
        return true;
    }
}
