using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The shown track record on the race-type and race-setup screens: picture, name, length, first-place
/// reward, best lap and race type. Redrawn only when the record or its race type changes.
/// </summary>
public class TrackCard : Behaviour
{
    public MenuManager? manager;
    public Image? image;
    public Label? trackName, trackLength, reward, bestTime, raceType;

    int _shownIndex = -1;
    Racing.Race.RaceManager.RaceType _shownType = (Racing.Race.RaceManager.RaceType)(-1);

    public override void OnEnable() => _shownIndex = -1;

    public override void LateUpdate()
    {
        if (manager == null || manager.ShownTrackRecord is not { } t) return;
        if (_shownIndex == manager.trackIndex && _shownType == t.raceType) return;
        _shownIndex = manager.trackIndex;
        _shownType = t.raceType;
        if (image != null && t.image != null) image.Sprite = t.image;
        MenuManager.SetText(trackName, t.name.ToUpperInvariant());
        MenuManager.SetText(trackLength, t.trackLength);
        MenuManager.SetText(reward, "WIN " + MenuManager.N0(t.reward));
        MenuManager.SetText(bestTime, Store.HasKey("BestTime" + t.sceneName) ? Store.GetString("BestTime" + t.sceneName) : "--:--:--");
        MenuManager.SetText(raceType, t.raceType.ToString().ToUpperInvariant());
    }
}
