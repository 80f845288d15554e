namespace Game.Ads;

/// <summary>
/// The only way game code asks for ads. Shows pass the full gate (a live handler, ads switched on
/// remotely, enough memory); hides need only the handler. A failed gate does nothing and says nothing.
/// </summary>
public static class AdManager
{
    public enum BannerPosition { Top = 0, TopLeft = 1, TopRight = 2, Bottom = 3, BottomLeft = 4, BottomRight = 5 }

    public enum MRECPosition { Top = 0, TopLeft = 1, TopRight = 2, Bottom = 3, BottomLeft = 4, BottomRight = 5 }

    // Memory is measured last: it is the costly test and each show measures again.
    static bool Gate => AdsHandler.Singleton && AdsHandler.EnableAllAds && !MemoryChecker.NotEnoughMemory;

    public static void ShowBanner(BannerPosition position)
    {
        if (Gate) AdsHandler.Singleton!.ShowBanner(position);
    }

    public static void HideBanner()
    {
        var h = AdsHandler.Singleton;
        if (!h) return;
        h!.HideMediationBanner();
        h.HideNetworkBanner();
        h.HideNetworkBannerDouble();
        h.HideNetworkAdaptive();
    }

    public static void ShowMREC(MRECPosition position)
    {
        if (Gate) AdsHandler.Singleton!.ShowMREC(position);
    }

    public static void HideMREC()
    {
        var h = AdsHandler.Singleton;
        if (!h) return;
        h!.HideMediationMREC();
        h.HideNetworkMREC();
    }

    public static void ShowInterstitial()
    {
        if (Gate) AdsHandler.Singleton!.ShowInterstitial();
    }

    /// <summary>Only the most recent request is paid: the callback replaces the previous one.</summary>
    public static void ShowRewarded(Action callback)
    {
        if (!Gate) return;
        AdsHandler.Singleton!.SetReward(callback);
        AdsHandler.Singleton.ShowReward();
    }

    /// <summary>The event form, used by the scene ad component: the handler pays this event until the next request.</summary>
    public static void ShowRewarded(RewardEvent rewardEvent)
    {
        if (!Gate) return;
        AdsHandler.Singleton!.SetReward(rewardEvent);
        AdsHandler.Singleton.ShowReward();
    }
}
