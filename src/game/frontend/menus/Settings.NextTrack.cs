using Game.Racing.Presentation;

namespace Game.Frontend.Menus;

// The race results' next-track button: the next open race track of the menu's catalogue, straight from the race.
public partial class Settings
{
    /// <summary>
    /// Moves the menu model to the next open race track (locked records, arenas and tournament
    /// circuits are passed over), saves that record's race setup as a launch does ("PlayerVehicle" and
    /// "Mode" are left alone) and fades out into its scene. Without a menu model (a race opened
    /// straight from the command line) or another open track it does nothing.
    /// </summary>
    public void nextTrack()
    {
        var menu = MenuManager.instance;
        if (menu == null || !menu!.NextRaceTrack()) return;
        var t = menu.menuTracks[menu.trackIndex];
        Store.SetString("RaceType", t.raceType.ToString());
        Store.SetString("AiDifficulty", t.aiDifficulty.ToString());
        Store.SetInt("Opponents", t.aiCount);
        Store.SetInt("Laps", t.laps);
        var ui = RaceUI.instance;
        if (ui != null) StartRoutine(ui!.ScreenFadeIn(2 * ui.fadeSpeed, false, t.sceneName));
        else Scenes.Load(t.sceneName);
    }
}
