using System.Collections;
using Game.Ads;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// A count-down on screen that shows an interstitial each time it runs out, then starts again 2 s later while
/// the scene is not the main menu: with N seconds set, interstitials come every N + 3 s of scaled time.
/// </summary>
public class InterADCounter : Behaviour
{
    public int counterValue;
    public int tempCount;
    public Label? counterText;

    public const string MenuScene = "Main Menu";

    static readonly WaitSeconds Second = new(1f), Pause = new(2f);
    // The shown numbers 0..99 made once, so the count-down builds no text per second.
    static readonly string[] Numbers = MakeNumbers();

    public override void Awake() => tempCount = counterValue;

    public override void OnEnable() => StartRoutine(Countdown());

    public override void OnDisable() => StopAllRoutines();

    IEnumerator Countdown()
    {
        counterValue = tempCount;
        while (counterValue > 0)
        {
            if (counterText != null) counterText.Text = Text(counterValue);
            yield return Second;
            counterValue--;
        }
        yield return Second;
        AdManager.ShowInterstitial();
        counterValue = tempCount;
        yield return Pause;
        if (Scenes.ActiveName != MenuScene) StartRoutine(Countdown());
    }

    public override void Update()
    {
        if (counterValue < 10 && counterText != null) counterText.Text = Text(counterValue);
    }

    /// <summary>What the counter shows for a value: "0" before a value under 10 ("09"), the number otherwise.</summary>
    public static string Text(int value)
    {
        if (value < 10) return value >= 0 ? Numbers[value] : "0" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return value < Numbers.Length ? Numbers[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static string[] MakeNumbers()
    {
        var n = new string[100];
        for (int i = 0; i < n.Length; i++) n[i] = i < 10 ? "0" + i : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }
}
