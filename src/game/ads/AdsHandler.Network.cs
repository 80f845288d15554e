/*
 * Loads and shows the second network's full-screen ads, holding at most one ad object of each kind
 * in a field. A load destroys the held ad, requests another and stores the result. Closing an
 * interstitial or rewarded ad, or failing to show it, starts the next load, and a failed load of
 * these two retries after RetryDelay. The SDK's callbacks go through OnMain before they touch the
 * fields or start another load.
 */
using Platform.Core;
using Platform.Services;

namespace Game.Ads;

public partial class AdsHandler
{
    public void NetworkInitialyze()
    {
        // The first loads wait for the SDK's completion callback instead of following the
        // Initialize call directly.
        Network.Initialize(() => OnMain(() =>
        {
            LoadNetworkAppOpenAd();
            LoadNetworkInterstitialAd();
            LoadNetworkRewardedAd();
        }));
    }

    public void LoadNetworkAppOpenAd()
    {
        if (!CanAppOpen) return;
        if (NetworkOpenAppAd is not null) { NetworkOpenAppAd.Destroy(); NetworkOpenAppAd = null; }
        Network.LoadAppOpen(NetworkOpenAppID, new NetworkAdRequest(), (ad, error) => OnMain(() =>
        {
            if (ad is null || error is not null) return;
            NetworkOpenAppAd = ad;
            // An app-open ad is shown as soon as it arrives, unlike the other two kinds, and a
            // failed load schedules no retry.
            if (ad.CanShowAd()) ad.Show();
        }));
    }

    public void LoadNetworkInterstitialAd()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        // The field is cleared before the request goes out, so until the new ad arrives
        // canShowNetworkInterstitialAd cannot offer the destroyed one.
        if (NetworkInterstitialAd is not null) { NetworkInterstitialAd.Destroy(); NetworkInterstitialAd = null; }
        Network.LoadInterstitial(NetworkInterstitialID, new NetworkAdRequest(), (ad, error) => OnMain(() =>
        {
            if (ad is null || error is not null)
            {
                NetworkInterstitialRetryAttempt++;
                // The first failure in a row waits 2 seconds, the second 4, and from the sixth on
                // it is 64.
                CallLater(nameof(LoadNetworkInterstitialAd), RetryDelay(NetworkInterstitialRetryAttempt));
                return;
            }
            NetworkInterstitialRetryAttempt = 0;
            NetworkInterstitialAd = ad;
            // The loader is its own follow-up: after this ad closes or fails to display, the
            // reload destroys it and fetches its replacement.
            ad.FullScreenContentClosed += () => OnMain(LoadNetworkInterstitialAd);
            ad.FullScreenContentFailed += _ => OnMain(LoadNetworkInterstitialAd);
        }));
    }

    public void LoadNetworkRewardedAd()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        if (NetworkRewardedAd is not null) { NetworkRewardedAd.Destroy(); NetworkRewardedAd = null; }
        Network.LoadRewarded(NetworkRewardedID, new NetworkAdRequest(), (ad, error) => OnMain(() =>
        {
            if (ad is null || error is not null)
            {
                NetworkRewardedRetryAttempt++;
                CallLater(nameof(LoadNetworkRewardedAd), RetryDelay(NetworkRewardedRetryAttempt));
                return;
            }
            NetworkRewardedRetryAttempt = 0;
            NetworkRewardedAd = ad;
            ad.FullScreenContentClosed += () => OnMain(LoadNetworkRewardedAd);
            ad.FullScreenContentFailed += _ => OnMain(LoadNetworkRewardedAd);
        }));
    }

    public bool canShowNetworkInterstitialAd()
    {
        if (NetworkInterstitialAd is not null && NetworkInterstitialAd.CanShowAd()) return true;
        LoadNetworkInterstitialAd();
        return false;
    }

    public bool canShowNetworkRewardedAd()
    {
        if (NetworkRewardedAd is not null && NetworkRewardedAd.CanShowAd()) return true;
        // A held ad that can no longer be shown is destroyed by this load; the answer turns true
        // in a later call, once a new ad has arrived.
        LoadNetworkRewardedAd();
        return false;
    }

    public void ShowNetworkRewardedAd_()
    {
        if (NetworkRewardedAd is null) return;
        // The reward is paid from Show's callback through the same GiveReward as on the mediation
        // side, so both networks pay in one place.
        NetworkRewardedAd.Show(_ => OnMain(GiveReward));
    }

    public void ShowNetworkInterstitialAd()
    {
        if (NetworkInterstitialAd is not null) NetworkInterstitialAd.Show();
    }

    /// <summary>
    /// The cases are the numbers that BannerPosition and MRECPosition share, since callers cast
    /// either one to int. Renumbering one of those enums would move its ads.
    /// </summary>
    static AdViewPosition NetworkPosition(int position) => position switch
    {
        0 => AdViewPosition.Top,
        1 => AdViewPosition.TopLeft,
        2 => AdViewPosition.TopRight,
        3 => AdViewPosition.Bottom,
        4 => AdViewPosition.BottomLeft,
        5 => AdViewPosition.BottomRight,
        _ => AdViewPosition.TopLeft,
    };

    // A shown view moves to the top or the bottom, or to the top left for any other position.
    static AdViewPosition MovedPosition(AdManager.BannerPosition position) => position switch
    {
        AdManager.BannerPosition.Top => AdViewPosition.Top,
        AdManager.BannerPosition.Bottom => AdViewPosition.Bottom,
        _ => AdViewPosition.TopLeft,
    };

}
