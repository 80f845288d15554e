using Game.Arena.Combat;
using Platform.UI;

namespace Game.TowerDefence;

/// <summary>The money read-out, "$400"; the text is rebuilt only when the amount changes.</summary>
public sealed class MoneyUI : Behaviour
{
    public Label? moneyText;
    int _shown = int.MinValue;

    public override void Update()
    {
        if (moneyText == null || _shown == PlayerStats.Money) return;
        _shown = PlayerStats.Money;
        moneyText.Text = "$" + _shown;
    }
}
