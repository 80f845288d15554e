/*
 * Picks which of the two networks shows an ad, separately for each ad kind, at the moment of the
 * call. Each method reads its own static priority switch, which RemoteCheck can rewrite between
 * calls, so a new value counts from the next show. Full-screen kinds test readiness first and drop
 * to the other network; if neither is ready the call ends silently, with no retry here.
 */
namespace Game.Ads;

public partial class AdsHandler
{
    /// <summary>Rewarded waterfall: 2 mediation first, 1 second network first, other values nothing.</summary>
    public void ShowReward()
    {
        switch (AdsPriority_Reward)
        {
            case 2:
                if (canShowMediationRewarded()) ShowMediationRewarded();
                else if (canShowNetworkRewardedAd()) ShowNetworkRewardedAd_();
                break;
            case 1:
                if (canShowNetworkRewardedAd()) ShowNetworkRewardedAd_();
                else if (canShowMediationRewarded()) ShowMediationRewarded();
                break;
        }
    }

    /// <summary>Interstitial waterfall, in the same order by its own switch.</summary>
    public void ShowInterstitial()
    {
        switch (AdsPriority_Interstitial)
        {
            case 2:
                // The second network's ad is used through a null-forgiving call, so
                // canShowNetworkInterstitialAd() must be true only while NetworkInterstitialAd is
                // set.
                if (canShowMediationInterstitial()) ShowMediationInterstitial();
                else if (canShowNetworkInterstitialAd()) NetworkInterstitialAd!.Show();
                break;
            case 1:
                if (canShowNetworkInterstitialAd()) NetworkInterstitialAd!.Show();
                else if (canShowMediationInterstitial()) ShowMediationInterstitial();
                break;
        }
    }

    public void ShowMREC(AdManager.MRECPosition position)
    {
        switch (AdsPriority_MREC)
        {
            case 2:
                ShowMediationMREC(position);
                break;
            case 1:
                // Only the view's existence is tested here, not whether it has loaded an ad.
                if (NetworkMRECAd is not null) ShowNetworkMREC(position);
                else ShowMediationMREC(position);
                break;
        }
    }

    /// <summary>Hides every banner of both networks, then shows one by the banner strategy (1 to 4).</summary>
    public void ShowBanner(AdManager.BannerPosition position)
    {
        // Hiding comes before the switch, so a strategy outside 1 to 4, or strategy 1 without a
        // ready adaptive banner, leaves the screen with no banner.
        AdManager.HideBanner();
        switch (AdsPriority_Banner)
        {
            case 1:
                if (canShowNetworkAdaptiveBanner()) ShowNetworkAdaptiveBanner(position);
                break;
            case 2:
                // Three steps: with the mediation banner not loaded and no adaptive one ready, the
                // double banner is called without a check.
                if (isMediationBannerLoaded) ShowMediationAdaptiveBanner(position);
                else if (canShowNetworkAdaptiveBanner()) ShowNetworkAdaptiveBanner(position);
                else ShowNetworkBannerDouble(position);
                break;
            case 3:
                ShowNetworkBannerDouble(position);
                break;
            case 4:
                if (canShowNetworkBanner()) ShowNetworkBanner(position);
                else ShowMediationAdaptiveBanner(position);
                break;
        }
    }
}
