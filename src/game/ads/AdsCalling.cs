/*
 * Lets a scene object trigger an ad without code: the lifecycle callbacks each report their moment
 * to At, which calls CallAd when that moment is the configured one. CallAd turns the settings in
 * adCallingType into one AdManager request, so the gate there still decides whether a show
 * happens. WillCallAfterSplash is static, so one skip is shared between the instances.
 */
namespace Game.Ads;

/// <summary>Shows or hides one ad kind at a chosen moment of its object's life, set up on the scene without code.</summary>
public class AdsCalling : Platform.Core.Behaviour
{
    public enum AdType { Banner = 0, MREC = 1, Instertitial = 2, Reward = 3, AdapdiveBanner = 4 }
    public enum BannerCall { ShowBanner = 0, HideBanner = 1 }
    public enum MRECCall { ShowNetworkMREC = 0, HideMREC = 1 }
    /// <summary>
    /// Manually matches no lifecycle callback: with it, nothing happens until something calls
    /// CallAd directly.
    /// </summary>
    public enum CallInvokeAt { AtEnable = 0, AtCreation = 1, AtFirstFrame = 2, AtDisable = 3, AtDestroy = 4, Manually = 5 }

    /// <summary>What to call and when.</summary>
    public sealed class ADCallingType
    {
        public AdType adType = AdType.Banner;
        public BannerCall bannerCall = BannerCall.ShowBanner;
        public MRECCall mRECCall = MRECCall.ShowNetworkMREC;
        public CallInvokeAt callInvokeAt = CallInvokeAt.AtEnable;
        public RewardEvent RewardEvent = new();
        public AdManager.BannerPosition bannerPosition = AdManager.BannerPosition.Top;
        public AdManager.MRECPosition MRECPosition = AdManager.MRECPosition.BottomLeft;
    }

    /// <summary>While false, the next ad call of any AdsCalling is skipped and the switch turns true.</summary>
    public static bool WillCallAfterSplash = true;

    public ADCallingType adCallingType = new();

    public override void Awake() => At(CallInvokeAt.AtCreation);
    public override void OnEnable() => At(CallInvokeAt.AtEnable);
    public override void Start() => At(CallInvokeAt.AtFirstFrame);
    public override void OnDisable() => At(CallInvokeAt.AtDisable);
    public override void OnDestroy() => At(CallInvokeAt.AtDestroy);

    void At(CallInvokeAt moment)
    {
        if (adCallingType.callInvokeAt == moment) CallAd();
    }

    public void CallAd()
    {
        // The skip is used up by whichever instance gets here first: that call returns and turns
        // the switch back on, and the next one reaches AdManager. A hide is swallowed just like a
        // show.
        if (!WillCallAfterSplash)
        {
            WillCallAfterSplash = true;
            return;
        }
        var t = adCallingType;
        switch (t.adType)
        {
            case AdType.Banner:
                if (t.bannerCall == BannerCall.ShowBanner) AdManager.ShowBanner(t.bannerPosition);
                else AdManager.HideBanner();
                break;
            // bannerCall is not read for this kind; the position is the one setting it takes.
            case AdType.AdapdiveBanner:
                AdManager.ShowBanner(t.bannerPosition);
                break;
            case AdType.MREC:
                if (t.mRECCall == MRECCall.ShowNetworkMREC) AdManager.ShowMREC(t.MRECPosition);
                else AdManager.HideMREC();
                break;
            case AdType.Instertitial:
                AdManager.ShowInterstitial();
                break;
            case AdType.Reward:
                AdManager.ShowRewarded(t.RewardEvent);
                break;
        }
    }
}
