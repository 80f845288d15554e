using System.Collections;

namespace Game.Racing.Presentation;

// Stand-in members the replay and drift scoring call until the race screen lands (delete at merge).
public partial class RaceUI
{
    /// <summary>The drift status line last shown, and how many were shown.</summary>
    public string driftStatus = "";
    public int screenFades;

    /// <summary>Shows the drift status line in <paramref name="colour"/> for 2 s.</summary>
    public IEnumerator ShowDriftRaceInfo(string text, Color colour)
    {
        driftStatus = text;
        yield return new WaitSeconds(2f);
        driftStatus = "";
    }

    /// <summary>The fade from black that opens a scene and the replay's loop.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        screenFades++;
        yield break;
    }
}
