using Game.Progress;
using Platform.UI;

namespace Game.Frontend.Menus;

public sealed partial class AdsManager
{
    /// <summary>The rewarded-ad callback: pays every flag found set, in the offers' order, then clears it.</summary>
    public void GiveReward()
    {
        if (!rewarding) return;
        if (Pending("rewardnormal", cooldown: true)) Coins(200);
        if (Pending("Daily Reward", cooldown: false))
        {
            Coins(Store.GetInt("DailyRewardValue"));
            Hide(rewardpanel);
        }
        if (Pending("MenuReward", cooldown: true)) Coins(1000);
        if (Pending("TrackAd", cooldown: true))
        {
            var m = MenuManager.instance;
            if (m) m!.AcceptAdPrompt();
        }
        if (Pending("CarAd", cooldown: true)) GarageAdCredit();
        if (Pending("Racemode", cooldown: false))
        {
            rm++;
            Store.SetInt("UnlockRaceMode", 1);
            Hide(raceModeButton);
        }
        if (Pending("Freemode", cooldown: false))
        {
            if (++fm < 2) SetText(freeModeText, "Watch 1 Ad to Unlock");
            else
            {
                Store.SetInt("UnlockFreeMode", 1);
                Hide(freeModeButton);
            }
        }
        if (Pending("TDMMode", cooldown: true))
        {
            if (++tm < 2) SetText(tdmModeText, "Watch 1 Ad to Unlock");
            else
            {
                Store.SetInt("UnlockTDMMode", 1);
                Hide(tdmModeButton);
                if (tdmAnimator) tdmAnimator!.Enabled = true;
            }
        }
        rewarding = false;
    }

    // A set flag is cleared as it is paid; the cooldown starts before the grant, as the offers expect.
    bool Pending(string flag, bool cooldown)
    {
        if (Store.GetInt(flag) != 1) return false;
        if (cooldown) StartCooldown();
        Store.SetInt(flag, 0);
        return true;
    }

    void Coins(int amount)
    {
        PlayerData.AddCurrency(amount);
        var m = manager ? manager : MenuManager.instance;
        if (m) m!.UpdateUI();
    }

    // The garage's buy dialog takes the credit for the item on show; without a garage there is none to credit.
    static void GarageAdCredit()
    {
        var buy = Garage.BuyItemManager.instance;
        if (buy != null) buy.BuyItemADs();
        else Log.Info("An ad towards a garage item was watched with no garage item on show.");
    }

    static void SetText(Label? label, string text)
    {
        if (label) label!.Text = text;
    }
}
