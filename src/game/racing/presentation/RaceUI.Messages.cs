using System.Collections;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    // The race-info message on show, run from Update rather than as a routine: laps, checkpoints and
    // knockouts post these mid-race, and a routine per message would make new objects on those frames.
    [NotCopied] bool _infoShowing;
    [NotCopied] float _infoHoldEnds;
    [NotCopied] Color _infoColour;

    /// <summary>
    /// Shows a one-line race message in <paramref name="colour"/> at full alpha, held for
    /// <paramref name="seconds"/>, then faded out at twice the frame time per frame; a message that
    /// arrives while one shows is queued.
    /// </summary>
    public void ShowRaceInfo(string text, float seconds, Color colour)
    {
        var label = racingUI.raceInfo;
        if (label == null) return;
        if (label.Text.Length != 0)
        {
            raceInfos.Add(text);
            return;
        }
        label.Text = text;
        _infoColour = new Color(colour.R, colour.G, colour.B, 1f);
        label.Color = _infoColour;
        _infoShowing = true;
        _infoHoldEnds = Time.TimeSeconds + seconds;
    }

    // Once a frame: holds the message, then fades it and shows the next queued one.
    void RunRaceInfo()
    {
        if (!_infoShowing || Time.TimeSeconds < _infoHoldEnds) return;
        var label = racingUI.raceInfo;
        if (label == null) { _infoShowing = false; return; }
        _infoColour.A -= Time.DeltaTime * 2f;
        label.Color = _infoColour;
        if (_infoColour.A > 0.01f) return;
        _infoShowing = false;
        label.Text = "";
        CheckRaceInfoList();
    }

    /// <summary>Shows the most recently queued message next (2 s, white) and drops it from the queue.</summary>
    public void CheckRaceInfoList()
    {
        if (raceInfos.Count == 0) return;
        int last = raceInfos.Count - 1;
        var text = raceInfos[last];
        raceInfos.RemoveAt(last);
        ShowRaceInfo(text, 2f, Color.White);
    }

    [NotCopied] float _driftStatusEnds = -1f;

    /// <summary>The drift status line: <paramref name="text"/> in <paramref name="colour"/> for 2 s (a newer one takes its place and time).</summary>
    public void ShowDriftStatus(string text, Color colour)
    {
        var label = driftUI.driftStatus;
        if (label == null) return;
        label.Text = text;
        label.Color = colour;
        _driftStatusEnds = Time.TimeSeconds + DriftStatusSeconds;
    }

    /// <summary>Seconds (scaled) a drift status shows.</summary>
    public const float DriftStatusSeconds = 2f;

    // Once a frame: clears the drift status when its time is up.
    void RunDriftStatus()
    {
        if (_driftStatusEnds < 0 || Time.TimeSeconds < _driftStatusEnds) return;
        _driftStatusEnds = -1f;
        if (driftUI.driftStatus != null) driftUI.driftStatus.Text = "";
    }

    /// <summary>Opens the scene from black: only when the fade image is authored transparent.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        var fade = screenFade;
        if (fade == null) yield break;
        var c = fade.Color;
        if (c.A > 0) yield break;
        c.A = 1f;
        fade.Color = c;
        while (c.A > 0)
        {
            yield return null;
            if (fade == null) yield break;
            c.A -= speed * Time.DeltaTime;
            fade.Color = c;
        }
    }

    /// <summary>
    /// Fades to black, then loads <paramref name="scene"/> directly. The fade runs on real time so it
    /// also completes from a pause that stopped the clock; a scene that cannot be loaded is logged by
    /// the loader and the screen clears again, so the player is not left in front of a black image.
    /// </summary>
    public IEnumerator ScreenFadeIn(float speed, bool loadScene, string scene)
    {
        var fade = screenFade;
        if (fade == null)
        {
            RaceScreenExits.LoadDirect(scene);
            yield break;
        }
        var c = fade.Color;
        c.A = 0;
        fade.Color = c;
        while (c.A < 1f)
        {
            yield return null;
            if (fade == null) yield break;
            c.A = MathF.Min(1f, c.A + speed * Time.UnscaledDeltaTime);
            fade.Color = c;
        }
        if (!RaceScreenExits.LoadDirect(scene) && fade != null)
        {
            c.A = 0;
            fade.Color = c;
        }
    }
}
