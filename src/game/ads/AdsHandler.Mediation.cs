/*
 * Runs the mediation network's full-screen ads: interstitial, rewarded and app-open.
 * MediationInitialyze starts the SDK, whose initialized event then subscribes the handlers,
 * requests the first interstitial and rewarded ad and sets up the banner and MREC. From there
 * events keep the stock filled: a closed ad or a failed show loads the next one, and a failed load
 * retries after a growing delay. The canShow methods answer whether an ad is ready and schedule a
 * reload when none is.
 */
using Platform.Core;

namespace Game.Ads;

public partial class AdsHandler
{
    /// <summary>Starts the mediation network, unless memory is short (then never in this process).</summary>
    public void MediationInitialyze()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        // Subscribed before InitializeSdk, so the event finds its handler however soon it is
        // raised. Hook receives the matching removal together with the subscription.
        Hook(h => Mediation.SdkInitialized += h, h => Mediation.SdkInitialized -= h, OnMediationSdkInitialized);
        Mediation.SetSdkKey(MediationSdkKey);
        Mediation.InitializeSdk();
    }

    void OnMediationSdkInitialized()
    {
        Hook<string>(h => Mediation.AppOpen.Hidden += h, h => Mediation.AppOpen.Hidden -= h, _ => LoadMediationOpenAppAd());
        InitializeMediationInterstitialAds();
        InitializeMediationRewardedAds();
        InitializeMediationBannerAds();
        // Nothing else would ever create the MREC, so it is made with the banner.
        InitializeMediationMRecAds();
    }

    public void InitializeMediationInterstitialAds()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        var ads = Mediation.Interstitial;
        Hook<string>(h => ads.Loaded += h, h => ads.Loaded -= h, _ => MediationInterstitialRetryAttempt = 0);
        Hook<string, string>(h => ads.LoadFailed += h, h => ads.LoadFailed -= h, (_, _) =>
        {
            // Counts failures in a row, because a successful load sets it back to 0. The first
            // failure waits 2 seconds, the third 8. The load is scheduled by method name and
            // without arguments, so the target must stay a method that needs none.
            MediationInterstitialRetryAttempt++;
            CallLater(nameof(LoadMediationInterstitialAd), RetryDelay(MediationInterstitialRetryAttempt));
        });
        Hook<string, string>(h => ads.DisplayFailed += h, h => ads.DisplayFailed -= h, (_, _) => LoadMediationInterstitialAd());
        Hook<string>(h => ads.Hidden += h, h => ads.Hidden -= h, _ => LoadMediationInterstitialAd());
        LoadMediationInterstitialAd();
    }

    public void InitializeMediationRewardedAds()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        var ads = Mediation.Rewarded;
        Hook<string>(h => ads.Loaded += h, h => ads.Loaded -= h, _ => MediationRewardedRetryAttempt = 0);
        Hook<string, string>(h => ads.LoadFailed += h, h => ads.LoadFailed -= h, (_, _) =>
        {
            MediationRewardedRetryAttempt++;
            CallLater(nameof(LoadMediationRewardedAd), RetryDelay(MediationRewardedRetryAttempt));
        });
        Hook<string, string>(h => ads.DisplayFailed += h, h => ads.DisplayFailed -= h, (_, _) => LoadMediationRewardedAd());
        Hook<string>(h => ads.Hidden += h, h => ads.Hidden -= h, _ => LoadMediationRewardedAd());
        // Payment hangs on this event and not on Hidden, so closing the ad does not pay by itself.
        Hook<string>(h => ads.ReceivedReward += h, h => ads.ReceivedReward -= h, _ => GiveReward());
        LoadMediationRewardedAd();
    }

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row: 2, 4, ... 64, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    public void LoadMediationInterstitialAd() => Mediation.Interstitial.Load(MediationInterstitialID);
    public void LoadMediationRewardedAd() => Mediation.Rewarded.Load(MediationRewardedID);
    public void LoadMediationOpenAppAd() => Mediation.AppOpen.Load(MediationOpenAppID);

    public void LoadMediationInterstitialAdWithCheck()
    {
        // Asks again because an ad may have arrived during the wait; a ready one is not requested
        // a second time.
        if (!Mediation.Interstitial.IsReady(MediationInterstitialID)) LoadMediationInterstitialAd();
    }

    public void LoadMediationRewardedAdWithCheck()
    {
        if (!Mediation.Rewarded.IsReady(MediationRewardedID)) LoadMediationRewardedAd();
    }

    public bool canShowMediationInterstitial()
    {
        bool ready = Mediation.Interstitial.IsReady(MediationInterstitialID);
        // A negative answer also books a checked load two seconds ahead, so that a later call can
        // succeed.
        if (!ready) CallLater(nameof(LoadMediationInterstitialAdWithCheck), 2f);
        return ready;
    }

    public bool canShowMediationRewarded()
    {
        bool ready = Mediation.Rewarded.IsReady(MediationRewardedID);
        if (!ready) CallLater(nameof(LoadMediationRewardedAdWithCheck), 2f);
        return ready;
    }

    public void ShowMediationInterstitial() => Mediation.Interstitial.Show(MediationInterstitialID);
    public void ShowMediationRewarded() => Mediation.Rewarded.Show(MediationRewardedID);

    public void ShowMediationAppOpen()
    {
        // A resume with no ad ready shows nothing and leaves no log line.
        if (!Mediation.AppOpen.IsReady(MediationOpenAppID)) return;
        Mediation.AppOpen.Show(MediationOpenAppID);
        Log.Info("Mediation app-open ad shown");
    }

    /// <summary>The application paused (true) or resumed (false): a resume shows the app-open ad.</summary>
    public void MediationOnPause(bool paused)
    {
        if (!paused) ShowMediationAppOpen();
    }
}
