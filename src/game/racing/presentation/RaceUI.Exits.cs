using System.Collections;
using Game.Ads;
using Game.Frontend.Menus;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Input;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    static readonly WaitRealSeconds MRecDelay = new(0.2f), ResetDelay = new(0.5f), LoadDelay = new(0.2f);

    /// <summary>The restart button: ads, sound effects off, resume a pause, then reload this scene (after a fade when there is one).</summary>
    public void Restart()
    {
        AdManager.ShowInterstitial();
        StartRoutine(MRec());
        SwitchOffSoundEffects();
        ResumeIfPaused();
        if (fadeOnExit && screenFade != null) StartRoutine(ScreenFadeIn(2 * fadeSpeed, false, Scenes.ActiveName));
        else StartRoutine(reset());
    }

    /// <summary>The exit button: ads, the menu's loading entry waits for a tap, resume a pause, then load <see cref="menuScene"/>.</summary>
    public void Exit()
    {
        AdManager.ShowInterstitial();
        StartRoutine(MRec());
        RaceScreenExits.WaitForTap(RaceScreenExits.MenuEntry);
        ResumeIfPaused();
        if (fadeOnExit && screenFade != null) StartRoutine(ScreenFadeIn(2 * fadeSpeed, false, menuScene));
        else StartRoutine(load());
    }

    void ResumeIfPaused()
    {
        var race = RaceManager.instance;
        if (race != null && race._raceState == RaceManager.RaceState.Paused) PauseResume();
    }

    // Real-time waits: the arena pause stops the clock without a race pause, and the exits must still leave.
    IEnumerator MRec()
    {
        yield return MRecDelay;
        AdManager.ShowMREC(AdManager.MRECPosition.BottomLeft);
    }

    IEnumerator reset()
    {
        yield return ResetDelay;
        RaceScreenExits.LoadThroughKit(Scenes.ActiveName);
    }

    IEnumerator load()
    {
        yield return LoadDelay;
        RaceScreenExits.LoadThroughKit(menuScene);
        SwitchOffSoundEffects();
    }

    static void SwitchOffSoundEffects()
    {
        var sc = SoundControl.instance;
        if (sc == null) return;
        foreach (var s in sc.SoundEffects)
            if (s != null) s.Enabled = false;
    }

    // The pause key and the pad's pause button, each press a toggle. Read here, not by the player's driver: a
    // driver that is switched off (the autopilot drives, the car is out) or reading the other device left a
    // pause that only the RESUME button could end.
    void ReadPauseKeys()
    {
        var im = InputManager.instance;
        var key = im != null ? im.keyboardInput.pauseKey : Key.Escape;
        bool pressed = Input.GetKeyDown(key) || (im != null && Input.GetButtonDown(im.xboxControllerInput.pauseButton));
        if (pressed && PauseKeyApplies()) PauseResume();
    }

    // The key pauses a running race and resumes a paused one, nothing else: over a knocked-out screen,
    // or an arena's results (shown while the race still counts as running), it would hide the result
    // and start the clock again.
    bool PauseKeyApplies()
    {
        var race = RaceManager.instance;
        if (race == null) return false;
        if (race._raceState == RaceManager.RaceState.Paused) return true;
        return race._raceState == RaceManager.RaceState.Racing && !(raceCompletePanel != null && raceCompletePanel.ActiveSelf);
    }

    /// <summary>The pause button: pauses or resumes the race.</summary>
    public void PauseResume()
    {
        var race = RaceManager.instance;
        if (race != null) race.PauseRace();
    }

    /// <summary>The starting-grid button: starts the countdown after <paramref name="time"/> seconds.</summary>
    public void StartCountDown(float time)
    {
        var race = RaceManager.instance;
        if (race != null) StartRoutine(race.Countdown(time));
    }

    /// <summary>The arena pause: the clock and the sound stop.</summary>
    public void PauseDerby()
    {
        Time.TimeScale = 0;
        AudioListener.Volume = 0;
    }

    /// <summary>The arena resume.</summary>
    public void ResumeDerby()
    {
        Time.TimeScale = 1;
        AudioListener.Volume = 1;
    }

    /// <summary>The arena restart: resume, then fade out and reload this scene.</summary>
    public void ReStartDerby()
    {
        ResumeDerby();
        StartRoutine(ScreenFadeIn(2 * fadeSpeed, false, Scenes.ActiveName));
    }

    public void GiveUp() { }
    public void MainMenu() { }
}
