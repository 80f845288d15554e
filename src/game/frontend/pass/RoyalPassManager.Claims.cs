using Game.Ads;
using Game.Arena.Combat;
using Game.Frontend.Menus;
using Game.Progress;

namespace Game.Frontend.Pass;

public sealed partial class RoyalPassManager
{
    /// <summary>The claim button of a free row of even index: grants it, and opens the garage 0.8 s later for an item.</summary>
    public void giveFreeValue(int row)
    {
        // A row already taken stays taken: a second press (a held key, a stale button) grants nothing.
        if (Store.GetInt(freeClaimed + row) == 1) return;
        var menu = MenuManager.instance;
        if (menu) menu!.ButtonSFX();
        var (type, value) = getFreePassDetail(row);
        Grant(type, value, logCoins: true);
        if (PassReward.IsItem(type)) CallLater(nameof(Wait), 0.8f);
        updateFreeButton(row, 2);
        var save = Save;
        if (save) save!.setFreeButtonUpdate(row, 2);
    }

    /// <summary>The ad button of a free row of odd index: asks for a rewarded ad that pays the row.</summary>
    public void showRewardedAd(int row)
    {
        Store.SetString("RewardedVideo", "RoyalPass");
        var save = Save;
        if (save) { save!.setRoyalRewardedAd(row); save.setShowRewardedVideoAd(1); }
        else { Store.SetInt("royalFreeAdButtonId", row); Store.SetInt("rewarded", 1); }
        rewarding = true;
        AdManager.ShowRewarded(_giveReward ??= GiveReward);
    }

    Action? _giveReward;

    /// <summary>The rewarded-ad callback: the double experience of the arena's result screen, or the pending pass row.</summary>
    public void GiveReward()
    {
        if (!rewarding) return;
        rewarding = false;
        string purpose = Store.GetString("RewardedVideo");
        if (purpose == "2xEXP")
        {
            var ranking = DerbyRanking.instance;
            if (ranking) ranking!.giveMultiExp(100);
            else Log.Warning("Double experience was earned with no arena result screen to award it.");
        }
        else if (purpose == "RoyalPass" && Store.GetInt("rewarded") == 1) giveFreeAdValues();
    }

    /// <summary>Grants the ad row saved as pending, once: only while it is claimable and not yet taken.</summary>
    public void giveFreeAdValues()
    {
        int row = Store.GetInt("royalFreeAdButtonId");
        // A second payment for the same row (a repeated callback, a stale pending id) must not grant it again.
        if (Store.GetInt(freeAdClaimable + row) != 1 || Store.GetInt(freeAdClaimed + row) == 1) return;
        var (type, value) = getFreePassDetail(row);
        Grant(type, value, logCoins: false);
        updateFreeButton(row, 2);
    }

    /// <summary>The claim button of a premium row.</summary>
    public void givePremValue(int row)
    {
        if (getPremClaimed(row) == 1) return;
        var (type, value) = getPremPassDetail(row);
        Grant(type, value, logCoins: true);
        updatePremButton(row, 2);
    }

    SaveUserData? Save => userData ? userData : SaveUserData.instance;

    void Grant(int type, int value, bool logCoins)
    {
        switch (type)
        {
            case PassReward.Coins: giveCoins(value); if (logCoins) Log.Info("coins"); break;
            case PassReward.Exp: giveEXP(value); Log.Info("exp"); break;
            case PassReward.CarPaint: giveCarPaint(value); Log.Info("car"); break;
            case PassReward.Decal: giveDecal(value); Log.Info("decal"); break;
            case PassReward.Rim: giveRim(value); Log.Info("rim"); break;
            case PassReward.Prop: giveProp(value); Log.Info("prop"); break;
            case PassReward.Nos: giveNosParticle(value); Log.Info("nos"); break;
            case PassReward.SteeringWheel: giveSteeringWheel(value); Log.Info("steeringWheel"); break;
            case PassReward.EndParticle: giveEndParticle(value); Log.Info("endParticle"); break;
            case PassReward.Car: giveCar(value); break;
            default: Log.Info("ADD vaLues Later"); break;
        }
    }

    public void giveCoins(int amount)
    {
        if (Scenes.ActiveName == MenuManager.MenuSceneName)
        {
            PlayerData.AddCurrency(amount);
            var menu = MenuManager.instance;
            if (menu) menu!.UpdateUI();
        }
        else if (Save) Save!.addCoins(amount);
    }

    /// <summary>An experience row only shows its amount.</summary>
    public void giveEXP(int amount) { }

    public void giveCarPaint(int index) { Own(s => s.setOwnCarPaint(index)); PassGarageLocks.Unlock(PassReward.CarPaint, index); }
    public void giveDecal(int index) { Own(s => s.setOwnDecal(index)); PassGarageLocks.Unlock(PassReward.Decal, index); }
    public void giveRim(int index) { Own(s => s.setOwnTyreRim(index)); PassGarageLocks.Unlock(PassReward.Rim, index); }
    public void giveProp(int index) { Own(s => s.setOwnProb(index)); PassGarageLocks.Unlock(PassReward.Prop, index); }
    public void giveNosParticle(int index) { Own(s => s.setOwnNos(index)); PassGarageLocks.Unlock(PassReward.Nos, index); }
    public void giveSteeringWheel(int index) { Own(s => s.setOwnSteeringWheel(index)); PassGarageLocks.Unlock(PassReward.SteeringWheel, index); }
    public void giveEndParticle(int index) { Own(s => s.setOwnEndParticle(index)); PassGarageLocks.Unlock(PassReward.EndParticle, index); }
    public void GiveColoredDecal(int index) { Own(s => s.setOwnColoredDecal(index)); PassGarageLocks.Unlock(PassGarageLocks.ColoredDecal, index); }

    /// <summary>Marks the car owned, as the garage's unlock-all does.</summary>
    public void giveCar(int index) => Own(s => s.setOwnCar(index));

    void Own(Action<SaveUserData> own)
    {
        var save = Save;
        if (save) own(save!);
        else Log.Warning("The season pass found no save layer: the reward was not saved.");
    }

    /// <summary>Opens the garage after an item claim.</summary>
    public void Wait()
    {
        var nav = MenuNavigation.instance;
        if (nav) nav!.CustomizationPanel();
    }
}
