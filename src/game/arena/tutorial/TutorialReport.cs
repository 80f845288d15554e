using System.Text.Json;

namespace Game.Arena.Tutorial;

/// <summary>
/// The tutorial's part of the run report: <c>step</c>, the last step the player's car reached (0 before the
/// first station, 1 to 5 for the five stations, 6 at the finish), and <c>complete</c>, whether the completion panel is up.
/// </summary>
public static class TutorialReport
{
    /// <summary>The last step reached in this run.</summary>
    public static int Step;

    public static void Reached(int step) { if (step > Step) Step = step; }

    public static void Write(Utf8JsonWriter json)
    {
        if (AnimationControls.instance == null) return;
        var finish = Scenes.FindObjectOfType<FinalTrigger>(includeInactive: true);
        json.WriteStartObject("tutorial");
        json.WriteNumber("step", Step);
        json.WriteBoolean("complete", finish != null && finish.Complete);
        json.WriteEndObject();
    }
}
