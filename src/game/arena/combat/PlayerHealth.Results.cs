using System.Collections;
using System.Globalization;
using Game.Ads;
using Game.Progress;
using Game.Racing.Presentation;
using Platform.UI;

namespace Game.Arena.Combat;

public partial class PlayerHealth
{
    static readonly WaitSeconds TwoSeconds = new(2f);

    /// <summary>Coins paid for a place (1st, 2nd, 3rd); nothing below.</summary>
    public static int RewardFor(int place) => place switch { 1 => 3000, 2 => 1500, 3 => 1000, _ => 0 };

    /// <summary>Count-up step for a place's reward.</summary>
    static int StepFor(int place) => place switch { 1 => 80, 2 => 40, _ => 30 };

    /// <summary>The result routine: marks the next menu visit, waits 2 s, then the interstitial, the results panel and the paid reward.</summary>
    public IEnumerator ShowingPanel()
    {
        b = Store.GetInt("b", 0);
        Store.SetInt("Rewardunlock", 1);
        yield return TwoSeconds;
        var sounds = SoundManager.instance;
        if (win && sounds != null && sounds.gameWinSound != null) sounds.gameWinSound.Play();
        AdManager.ShowInterstitial();
        var ui = RaceUI.instance;
        if (ui != null && ui.raceCompletePanel != null) ui.raceCompletePanel.SetActive(true);
        position = TaggedLabel("Position");
        if (position != null) position.Text = pos.ToString(CultureInfo.InvariantCulture);
        int coins = RewardFor(pos);
        if (coins > 0)
        {
            PlayerData.AddCurrency(coins);
            coinsPaid = coins;
            reward = TaggedLabel("reward");
            CoinsCounter();
            if (pos == 1 && b == 0)
            {
                if (Scenes.ActiveName == "Durby Mode0") Store.SetInt("UnlockRaceMode", 1);
                b = 1;
                Store.SetInt("b", 1);
            }
        }
        totalcoins = TaggedLabel("TotalCoins");
        allCoins = Store.GetInt("Currency");
        StartRoutine(CoinsWait());
    }

    static Label? TaggedLabel(string tag)
    {
        var o = SceneObject.FindWithTag(tag);
        return o != null ? o.GetComponent<Label>() : null;
    }

    /// <summary>One step of the reward count-up (every 0.1 s until past the place's reward).</summary>
    public void CoinsCounter()
    {
        int limit = RewardFor(pos);
        if (limit == 0) return;
        if (coinsCounter1 <= limit)
        {
            if (reward != null) reward.Text = coinsCounter1.ToString(CultureInfo.InvariantCulture);
            coinsCounter1 += StepFor(pos);
            CallLater(nameof(CoinsCounter), 0.1f);
        }
        else if (reward != null) reward.Text = limit.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One step of a total-coins count-up, for the scene's UI.</summary>
    public void TotalCoins()
    {
        if (allCoins < coinsCounter1)
        {
            if (totalcoins != null) totalcoins.Text = allCoins.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (coinsSound != null) coinsSound.Play();
        if (totalcoins != null) totalcoins.Text = coinsCounter1.ToString(CultureInfo.InvariantCulture);
        coinsCounter1 += 200;
        CallLater(nameof(TotalCoins), 0.0001f);
    }

    /// <summary>Shows the balance 3 s after the results panel opened.</summary>
    public IEnumerator CoinsWait()
    {
        yield return new WaitSeconds(3f);
        if (totalcoins != null) totalcoins.Text = allCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows an interstitial (the match clock's end outside the team matches).</summary>
    public void interAd() => AdManager.ShowInterstitial();
}
