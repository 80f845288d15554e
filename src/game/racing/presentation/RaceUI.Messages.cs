using System.Collections;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    static readonly WaitSeconds TwoSeconds = new(2f);

    /// <summary>Shows a one-line race message for <paramref name="seconds"/>, or queues it while another one shows.</summary>
    public void ShowRaceInfo(string text, float seconds, Color colour) => StartRoutine(RaceInfo(text, seconds, colour));

    /// <summary>
    /// The race-info message: shown in the colour at full alpha, held for <paramref name="seconds"/>, then
    /// faded out at twice the frame time per frame; a message that arrives while one shows is queued.
    /// </summary>
    public IEnumerator RaceInfo(string text, float seconds, Color colour)
    {
        var label = racingUI.raceInfo;
        if (label == null) yield break;
        if (label.Text.Length != 0)
        {
            raceInfos.Add(text);
            yield break;
        }
        label.Text = text;
        var c = new Color(colour.R, colour.G, colour.B, 1f);
        label.Color = c;
        yield return new WaitSeconds(seconds);
        while (c.A > 0)
        {
            c.A -= Time.DeltaTime * 2f;
            if (label == null) yield break;
            label.Color = c;
            if (c.A <= 0.01f) break;
            yield return null;
        }
        if (label == null) yield break;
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
        StartRoutine(RaceInfo(text, 2f, Color.White));
    }

    /// <summary>The drift status line: <paramref name="text"/> in <paramref name="colour"/> for 2 s.</summary>
    public IEnumerator ShowDriftRaceInfo(string text, Color colour)
    {
        var label = driftUI.driftStatus;
        if (label == null) yield break;
        label.Text = text;
        label.Color = colour;
        yield return TwoSeconds;
        if (label != null) label.Text = "";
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
