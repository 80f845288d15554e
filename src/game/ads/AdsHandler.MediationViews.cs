/*
 * Creates, places, shows and hides the mediation network's banner and MREC, each a single view
 * addressed by its ad unit id. The initialize methods run once the SDK has started and create the
 * views; the show methods then reuse them by hiding the view, changing its settings and showing it
 * again. Plain and adaptive banners are one and the same view, told apart by an extra parameter.
 */
using Platform.Core;
using Platform.Services;

namespace Game.Ads;

public partial class AdsHandler
{
    public void InitializeMediationBannerAds()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        var views = Mediation.Banner;
        // Both handlers go on before Create, so an early load result is not missed. The flag
        // follows the latest result: a failure after a success turns it back to false.
        Hook<string, string>(h => views.LoadFailed += h, h => views.LoadFailed -= h, (_, _) => isMediationBannerLoaded = false);
        Hook<string>(h => views.Loaded += h, h => views.Loaded -= h, _ => isMediationBannerLoaded = true);
        views.Create(MediationBannerID, AdViewPosition.Top);
        views.SetBackgroundColor(MediationBannerID, Color.Black);
    }

    public void InitializeMediationMRecAds()
    {
        if (MemoryChecker.NotEnoughMemory) return;
        Mediation.MRec.Create(MediationMRECID, AdViewPosition.TopLeft);
    }

    public void ShowMediationAdaptiveBanner(AdManager.BannerPosition position)
    {
        var views = Mediation.Banner;
        views.Hide(MediationBannerID);
        // Written on each show because ShowMediationBanner sets the same parameter of the same
        // view to "false".
        views.SetExtraParameter(MediationBannerID, "adaptive_banner", "true");
        // Two places are possible here: Top stays at the top, and any other position, TopLeft for
        // instance, goes to the bottom.
        views.UpdatePosition(MediationBannerID, position == AdManager.BannerPosition.Top ? AdViewPosition.Top : AdViewPosition.Bottom);
        views.Show(MediationBannerID);
    }

    public void ShowMediationBanner(AdManager.BannerPosition position)
    {
        var views = Mediation.Banner;
        views.Hide(MediationBannerID);
        views.SetExtraParameter(MediationBannerID, "adaptive_banner", "false");
        views.UpdatePosition(MediationBannerID, position switch
        {
            AdManager.BannerPosition.TopLeft => AdViewPosition.TopLeft,
            AdManager.BannerPosition.TopRight => AdViewPosition.TopRight,
            AdManager.BannerPosition.Bottom => AdViewPosition.Bottom,
            AdManager.BannerPosition.BottomLeft => AdViewPosition.BottomLeft,
            AdManager.BannerPosition.BottomRight => AdViewPosition.BottomRight,
            _ => AdViewPosition.Top,
        });
        views.Show(MediationBannerID);
    }

    public void ShowMediationMREC(AdManager.MRECPosition position)
    {
        var views = Mediation.MRec;
        views.Hide(MediationMRECID);
        // A number outside the enum falls to Bottom here, whereas for the plain banner it falls to
        // Top.
        views.UpdatePosition(MediationMRECID, position switch
        {
            AdManager.MRECPosition.Top => AdViewPosition.Top,
            AdManager.MRECPosition.TopLeft => AdViewPosition.TopLeft,
            AdManager.MRECPosition.TopRight => AdViewPosition.TopRight,
            AdManager.MRECPosition.Bottom => AdViewPosition.Bottom,
            AdManager.MRECPosition.BottomLeft => AdViewPosition.BottomLeft,
            AdManager.MRECPosition.BottomRight => AdViewPosition.BottomRight,
            _ => AdViewPosition.Bottom,
        });
        views.Show(MediationMRECID);
    }

    public void HideMediationBanner() => Mediation.Banner.Hide(MediationBannerID);
    public void HideMediationMREC() => Mediation.MRec.Hide(MediationMRECID);
    public void DestroyMediationBanner() => Mediation.Banner.Destroy(MediationBannerID);
    public void DestroyMediationMREC() => Mediation.MRec.Destroy(MediationMRECID);
    /// <summary>
    /// A null view fails the pattern as well, so the answer is false both before the view exists
    /// and while it has no loaded ad.
    /// </summary>
    public bool canShowMediationMREC() => Mediation.MRec.View(MediationMRECID) is { Loaded: true };
}
