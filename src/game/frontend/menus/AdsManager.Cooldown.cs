/*
 * Runs the cooldown that locks the rewarded-ad buttons. CacheGauge has to run first, as it picks
 * the gauge and the animators; StartCooldown then fills the gauge, and Update locks the buttons,
 * drains it and unlocks them at zero.
 */
using Platform.Kits.Animation;
using Platform.UI;

namespace Game.Frontend.Menus;

public sealed partial class AdsManager
{
    static readonly string[] Counts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    [NotCopied] Animator?[] _animators = Array.Empty<Animator?>();
    [NotCopied] int _shownCount = -1;
    [NotCopied] bool _cooling; // the gauge is filling or draining

    void CacheGauge()
    {
        // The last bar alone is the clock; with no bar, Update returns at once and no cooldown
        // locks the buttons.
        fillbar = RewardedFillBar.Length > 0 ? RewardedFillBar[^1] : null;
        _cooling = true; // one pass at the start settles the buttons to the gauge as built
        _animators = new Animator?[rewardedDelayButton.Length];
        for (int b = 0; b < rewardedDelayButton.Length; b++)
            if (rewardedDelayButton[b]) _animators[b] = rewardedDelayButton[b]!.GetComponent<Animator>();
    }

    void StartCooldown()
    {
        if (fillbar) fillbar!.FillAmount = 1;
        // Locking is left to the next Update, which finds the gauge full, locks the buttons and
        // clears this flag so that draining can begin.
        ispressing = true;
        _cooling = true;
    }

    public override void Update()
    {
        // Once the gauge has emptied and the buttons are unlocked there is nothing to do until the next cooldown.
        if (!fillbar || !_cooling) return;
        var bar = fillbar!;
        float step = fillAmount * Time.DeltaTime;
        if (ispressing)
        {
            bar.FillAmount += step;
            if (bar.FillAmount >= 1f)
            {
                for (int b = 0; b < rewardedDelayButton.Length; b++) Lock(b, true);
                ispressing = false;
            }
            return;
        }
        bar.FillAmount -= step;
        // Truncated tenths of the gauge: 0.73 shows 7. Labels are rewritten only when this number
        // changes, and the clamp keeps the index inside Counts.
        int count = (int)(bar.FillAmount * 10f);
        if (count != _shownCount)
        {
            _shownCount = count;
            for (int t = 0; t < fillBarText.Length; t++)
                if (fillBarText[t]) fillBarText[t]!.Text = Counts[Math.Clamp(count, 0, 10)];
        }
        if (bar.FillAmount <= 0f)
        {
            for (int b = 0; b < rewardedDelayButton.Length; b++) Lock(b, false);
            _cooling = false;
        }
    }

    /// <summary>
    /// The badge and animator arrays are matched to the buttons by index and may be shorter, hence
    /// the bounds checks.
    /// </summary>
    void Lock(int b, bool locked)
    {
        var button = rewardedDelayButton[b];
        if (button) button!.Interactable = !locked;
        if (b < fillBarBG.Length && fillBarBG[b]) fillBarBG[b]!.SetActive(locked);
        if (b < _animators.Length && _animators[b]) _animators[b]!.Enabled = !locked;
    }

    /// <summary>Frees the delay button <see cref="num"/> at once.</summary>
    public void ResetFill()
    {
        // Only this button is freed; the gauge keeps draining and the others stay as they are
        // until it empties.
        if ((uint)num >= (uint)rewardedDelayButton.Length) return;
        rewardedButton = rewardedDelayButton[num];
        if (rewardedButton) rewardedButton!.Interactable = true;
        if (num < fillBarBG.Length && fillBarBG[num]) fillBarBG[num]!.SetActive(false);
        if (num < _animators.Length && _animators[num]) _animators[num]!.Enabled = true;
    }
}
