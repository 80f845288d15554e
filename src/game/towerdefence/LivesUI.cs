using Game.Arena.Combat;
using Platform.UI;

namespace Game.TowerDefence;

/// <summary>The lives read-out, "20 LIVES"; the text is rebuilt only when the count changes.</summary>
public sealed class LivesUI : Behaviour
{
    public Label? livesText;
    int _shown = int.MinValue;

    public override void Update()
    {
        if (livesText == null || _shown == PlayerStats.Lives) return;
        _shown = PlayerStats.Lives;
        livesText.Text = _shown + " LIVES";
    }
}
