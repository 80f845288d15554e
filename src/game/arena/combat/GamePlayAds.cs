using Game.Ads;
using Game.Progress;

namespace Game.Arena.Combat;

/// <summary>
/// The gameplay scenes' rewarded-ad offers: double experience (100 more through the derby's experience screen)
/// and 200 coins. What an offer is for is saved before the ad, so a reward whose ad never finished is paid
/// with the next finished one (of this component or of the menu's offers, which read the same "rewardnormal").
/// </summary>
public class GamePlayAds : Behaviour
{
    public bool rewarding;

    public const int DoubleExp = 100, NormalCoins = 200;

    public void RewardedVideo2xXP()
    {
        Store.SetString("RewardedVideo", "2xEXP");
        rewarding = true;
        AdManager.ShowRewarded(GiveReward);
    }

    public void RewardedVideoNormal()
    {
        Store.SetString("RewardedVideo", "Normal");
        Store.SetInt("rewardnormal", 1);
        rewarding = true;
        AdManager.ShowRewarded(GiveReward);
    }

    public void GiveReward()
    {
        if (!rewarding) return;
        rewarding = false;
        string what = Store.GetString("RewardedVideo");
        if (what == "2xEXP")
        {
            var ranking = DerbyRanking.instance;
            if (ranking != null) ranking.giveMultiExp(DoubleExp);
            else Log.Warning("The double-experience reward has no experience screen in this scene: not paid.");
        }
        else if (what == "RoyalPass" && SeasonPassRowPending())
        {
            var pass = Frontend.Pass.RoyalPassManager.instance;
            if (pass != null) pass.giveFreeAdValues();
            else Log.Warning("A season-pass ad row was earned with no season pass loaded: the row stays pending.");
        }
        if (Store.GetInt("rewardnormal") == 1)
        {
            PlayerData.AddCurrency(NormalCoins);
            Store.SetInt("rewardnormal", 0);
        }
    }

    static bool SeasonPassRowPending()
    {
        var save = SaveUserData.instance;
        return save != null ? save.getShowRewardedVideoAd() == 1 : Store.GetInt("rewarded") == 1;
    }
}
