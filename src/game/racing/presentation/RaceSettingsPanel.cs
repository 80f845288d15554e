using Game.Racing.Race;
using Platform.UI;
using static Game.Racing.Race.RaceManager;

namespace Game.Racing.Presentation;

/// <summary>
/// The in-race settings reached from the pause panel: the master volume, saved as "MasterVolume" and
/// heard once the race resumes (a paused race stays silent). The music and sound-effect switches and
/// the quality and controller pickers on the same screen are the shared settings components'.
/// </summary>
public class RaceSettingsPanel : Behaviour
{
    public Slider? masterVolume;

    /// <summary>The pause panel's settings button: switches the paused race to its Settings state with the sliders on the current values.</summary>
    public void OpenSettings()
    {
        var race = RaceManager.instance;
        if (race == null || race._raceState != RaceState.Paused) return;
        if (masterVolume != null) masterVolume.SetValueWithoutNotify(Store.HasKey("MasterVolume") ? Store.GetFloat("MasterVolume", 1f) : 1f);
        race.SwitchRaceState(RaceState.Settings);
    }

    /// <summary>The back button: returns to the pause panel.</summary>
    public void CloseSettings()
    {
        var race = RaceManager.instance;
        if (race != null && race._raceState == RaceState.Settings) race.SwitchRaceState(RaceState.Paused);
    }

    /// <summary>The master-volume slider (0..1): saved, applied when play resumes.</summary>
    public void SetMasterVolume(float volume)
    {
        Store.SetFloat("MasterVolume", Mathx.Clamp01(volume));
    }
}
