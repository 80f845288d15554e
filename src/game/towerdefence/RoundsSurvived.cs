using Game.Arena.Combat;
using System.Collections;
using Platform.UI;

namespace Game.TowerDefence;

/// <summary>The game-over screen's rounds: counts up from 0 to the rounds survived each time the screen shows.</summary>
public sealed class RoundsSurvived : Behaviour
{
    public Label? roundsText;

    public override void OnEnable() => StartRoutine(AnimateText());

    IEnumerator AnimateText()
    {
        if (roundsText != null) roundsText.Text = "0";
        int round = 0;
        yield return new WaitSeconds(0.7f);
        while (round < PlayerStats.Rounds)
        {
            round++;
            if (roundsText != null) roundsText.Text = round.ToString();
            yield return new WaitSeconds(0.05f);
        }
    }
}
