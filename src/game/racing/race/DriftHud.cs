using System.Globalization;
using Platform.UI;

namespace Game.Racing.Race;

/// <summary>
/// The drift race's own texts: the banked total, the drift in progress, the multiplier from ×2 and
/// the pop-up of the last banked or failed drift for 2 s. Each text is rebuilt only when its value
/// changes. Finds the player's scorer by the "Player" tag.
/// </summary>
public class DriftHud : Behaviour
{
    public Label? totalDriftPoints, currentDriftPoints, driftMultiplier, driftStatus;
    public DriftPointController? drift;

    int _total = -1, _current = -1, _multiplier = -1, _messages;
    float _statusUntil;

    public override void Update()
    {
        if (drift == null)
        {
            var player = SceneObject.FindWithTag("Player");
            if (player == null) return;
            drift = player!.GetComponent<DriftPointController>();
            if (drift == null) return;
            _messages = drift!.messageCount;
        }
        var d = drift!;
        int total = (int)d.totalDriftPoints, current = (int)d.currentDriftPoints, mult = d.driftMultiplier;
        if (total != _total && totalDriftPoints != null) totalDriftPoints!.Text = total.ToString("N0", CultureInfo.InvariantCulture) + " Pts";
        if (current != _current && currentDriftPoints != null) currentDriftPoints!.Text = current > 0 ? "+ " + current.ToString("N0", CultureInfo.InvariantCulture) + " Pts" : "";
        if (mult != _multiplier && driftMultiplier != null) driftMultiplier!.Text = mult >= 2 ? "x " + mult.ToString(CultureInfo.InvariantCulture) : "";
        (_total, _current, _multiplier) = (total, current, mult);
        if (driftStatus == null) return;
        if (d.messageCount != _messages)
        {
            _messages = d.messageCount;
            driftStatus!.Text = d.lastMessage;
            driftStatus.Color = d.lastMessageColor;
            _statusUntil = Time.TimeSeconds + 2f;
        }
        else if (_statusUntil > 0 && Time.TimeSeconds >= _statusUntil)
        {
            _statusUntil = 0;
            driftStatus!.Text = "";
        }
    }
}
