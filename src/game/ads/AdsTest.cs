using Platform.Core;

namespace Game.Ads;

/// <summary>A panel of test buttons for the ad facade; each public method is one button.</summary>
public class AdsTest : Behaviour
{
    public void ShowInterstitial() => AdManager.ShowInterstitial();

    public void ShowRewarded() => AdManager.ShowRewarded(RewardFunction);

    public void RewardFunction() => Log.Info("Get Reward");

    public void ShowBanner() => AdManager.ShowBanner(AdManager.BannerPosition.TopLeft);

    public void HideBanner() => AdManager.HideBanner();

    public void ShowMREC() => AdManager.ShowMREC(AdManager.MRECPosition.TopLeft);

    public void HideMREC() => AdManager.HideMREC();
}
