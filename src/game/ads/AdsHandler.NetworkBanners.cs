/*
 * Manages the second network's banner views: a single banner, an adaptive one, a left and right
 * pair, and the MREC. A show method reuses a view by hiding, moving and showing it, and otherwise
 * creates one and starts its load. The single banner and the left half of the pair share
 * NetworkBannerAd, so hiding or destroying one acts on the other. For the single and adaptive
 * banners a loaded flag decides on reuse and has to be cleared together with the view.
 * CreateBanner makes the views ahead of time and leaves them hidden.
 */
using Platform.Core;
using Platform.Services;

namespace Game.Ads;

public partial class AdsHandler
{
    public void ShowNetworkBanner(AdManager.BannerPosition position)
    {
        // Existing is not enough for reuse: a view that is still loading or has failed to load
        // falls through, to be destroyed and replaced below.
        if (NetworkBannerAd is not null && isBannerLoaded)
        {
            NetworkBannerAd.Hide();
            NetworkBannerAd.SetPosition(MovedPosition(position));
            NetworkBannerAd.Show();
            Log.Info("ShowNetworkBanner_Shown");
            return;
        }
        DestroyNetworkBanner();
        // The local keeps this very view for the handlers, since the field may hold another one by
        // the time they run.
        var view = NetworkBannerAd = Network.CreateBannerView(NetworkBannerID, NetworkAdSize.Banner, NetworkPosition((int)position));
        var request = new NetworkAdRequest();
        // The extra must be in the request before LoadAd receives it.
        if (Collapsible_Banner) request.Extras["collapsible"] = position == AdManager.BannerPosition.Top ? "top" : "bottom";
        view.BannerLoaded += () => OnMain(() =>
        {
            Log.Info("Banner View loaded an ad with response : " + view.ResponseText);
            // A late result from a view that has been replaced must not mark its successor as
            // loaded.
            if (ReferenceEquals(NetworkBannerAd, view)) isBannerLoaded = true;
        });
        view.BannerLoadFailed += error => OnMain(() => Log.Error("Banner View failed to load an ad with error : " + error));
        view.LoadAd(request);
        Log.Info("ShowNetworkBanner_Loaded");
    }

    public void ShowNetworkAdaptiveBanner(AdManager.BannerPosition position)
    {
        if (NetworkAdaptive is not null && isAdaptiveLoaded)
        {
            NetworkAdaptive.Hide();
            NetworkAdaptive.SetPosition(MovedPosition(position));
            NetworkAdaptive.Show();
            Log.Info("ShowNetworkAdaptiveBanner_Shown");
            return;
        }
        if (NetworkAdaptive is not null) Log.Info("Destroy banner Adaptive");
        DestroyNetworkAdaptive();
        // An adaptive banner has a place only at the top or the bottom; elsewhere none is made.
        if (position != AdManager.BannerPosition.Top && position != AdManager.BannerPosition.Bottom) return;
        // The width comes from the network's own screen measure. After the check above only Top
        // and Bottom remain, so the two-way choice below covers both.
        var size = NetworkAdSize.AnchoredAdaptive(Network.ScreenWidth);
        var view = NetworkAdaptive = Network.CreateBannerView(NetworkBannerID, size, position == AdManager.BannerPosition.Bottom ? AdViewPosition.Bottom : AdViewPosition.Top);
        view.BannerLoaded += () => OnMain(() =>
        {
            Log.Info("Banner Adaptive loaded an ad with response : " + view.ResponseText);
            if (ReferenceEquals(NetworkAdaptive, view)) isAdaptiveLoaded = true;
        });
        view.BannerLoadFailed += error => OnMain(() => Log.Error("Banner Adaptive failed to load an ad with error : " + error));
        view.LoadAd(new NetworkAdRequest());
        Log.Info("ShowNetworkAdaptiveBanner_Loaded");
    }

    public void ShowNetworkBannerDouble(AdManager.BannerPosition position)
    {
        // Bottom selects the two bottom corners; any other position selects the top ones.
        bool b = position == AdManager.BannerPosition.Bottom;
        if (NetworkBannerAd_Right is not null)
        {
            NetworkBannerAd_Right.Hide();
            NetworkBannerAd_Right.SetPosition(b ? AdViewPosition.BottomRight : AdViewPosition.TopRight);
            NetworkBannerAd_Right.Show();
        }
        // An existing left view is moved whether or not it has loaded, and also when
        // ShowNetworkBanner made it.
        if (NetworkBannerAd is not null)
        {
            NetworkBannerAd.Hide();
            NetworkBannerAd.SetPosition(b ? AdViewPosition.BottomLeft : AdViewPosition.TopLeft);
            NetworkBannerAd.Show();
            return;
        }
        var left = NetworkBannerAd = Network.CreateBannerView(NetworkBannerID, NetworkAdSize.Banner, b ? AdViewPosition.BottomLeft : AdViewPosition.TopLeft);
        // Loading is just logged here and isBannerLoaded is not set; while that flag is false,
        // ShowNetworkBanner builds a new view instead of moving this one.
        left.BannerLoaded += () => OnMain(() => Log.Info("BannerLeft View loaded an ad with response : " + left.ResponseText));
        left.BannerLoadFailed += error => OnMain(() => Log.Error("BannerLeft View failed to load an ad with error : " + error));
        left.LoadAd(new NetworkAdRequest());
        // The right view can outlive the left, because DestroyNetworkBanner removes the left
        // alone. In that case it has already been moved above.
        if (NetworkBannerAd_Right is not null) return;
        var right = NetworkBannerAd_Right = Network.CreateBannerView(NetworkBannerID_Right, NetworkAdSize.Banner, b ? AdViewPosition.BottomRight : AdViewPosition.TopRight);
        right.BannerLoaded += () => OnMain(() => Log.Info("BannerRight View loaded an ad with response : " + right.ResponseText));
        right.BannerLoadFailed += error => OnMain(() => Log.Error("BannerRight View failed to load an ad with error : " + error));
        right.LoadAd(new NetworkAdRequest());
    }

    public void ShowNetworkMREC(AdManager.MRECPosition position)
    {
        if (NetworkMRECAd is not null)
        {
            NetworkMRECAd.Hide();
            NetworkMRECAd.SetPosition(NetworkPosition((int)position));
            NetworkMRECAd.Show();
            return;
        }
        // Checked when a view has to be made: position 6 creates nothing, yet it would move an
        // existing view to the top left, the fallback of NetworkPosition.
        if ((int)position < 0 || (int)position > 5) return;
        NetworkMRECAd = Network.CreateBannerView(NetworkMRECID, NetworkAdSize.MediumRectangle, NetworkPosition((int)position));
        NetworkMRECAd.LoadAd(new NetworkAdRequest());
    }

    public bool canShowNetworkBanner()
    {
        if (NetworkBannerAd is not null && isBannerLoaded) return true;
        // Preloads as a side effect: the show creates a view and starts its load, and the hide
        // keeps it out of sight. This call still answers false; a later one answers true once the
        // load has been recorded.
        ShowNetworkBanner(AdManager.BannerPosition.Top);
        NetworkBannerAd?.Hide();
        return false;
    }

    public bool canShowNetworkAdaptiveBanner()
    {
        if (NetworkAdaptive is not null && isAdaptiveLoaded) return true;
        // Top is one of the two positions for which an adaptive view is made, so this call does
        // start a load.
        ShowNetworkAdaptiveBanner(AdManager.BannerPosition.Top);
        NetworkAdaptive?.Hide();
        return false;
    }

    /// <summary>
    /// True from the moment the view is created, as no loaded flag is kept for the MREC.
    /// </summary>
    public bool canShowNetworkMREC() => NetworkMRECAd is not null;

    public void HideNetworkBanner()
    {
        NetworkBannerAd?.Hide();
        Log.Info("Hide Network Banner");
    }

    public void HideNetworkAdaptive()
    {
        NetworkAdaptive?.Hide();
        Log.Info("Hide banner Adaptive");
    }

    public void HideNetworkBannerDouble()
    {
        NetworkBannerAd?.Hide();
        NetworkBannerAd_Right?.Hide();
        Log.Info("Hide Double banner");
    }

    public void HideNetworkMREC()
    {
        if (NetworkMRECAd is null) return;
        NetworkMRECAd.Hide();
        Log.Info("HideNetworkMREC");
    }

    public void DestroyNetworkBanner()
    {
        if (NetworkBannerAd is null) return;
        Log.Info("Destroy Network Banner");
        NetworkBannerAd.Destroy();
        NetworkBannerAd = null;
        // Left at true, the flag would vouch for the next view before that one has loaded.
        isBannerLoaded = false;
    }

    public void DestroyNetworkAdaptive()
    {
        if (NetworkAdaptive is not null) NetworkAdaptive.Destroy();
        NetworkAdaptive = null;
        isAdaptiveLoaded = false;
    }

    public void DestroyNetworkBannerDouble()
    {
        // The left half goes through DestroyNetworkBanner so that isBannerLoaded is reset with it.
        DestroyNetworkBanner();
        if (NetworkBannerAd_Right is not null) NetworkBannerAd_Right.Destroy();
        NetworkBannerAd_Right = null;
    }

    /// <summary>Creates the banner of the current strategy and the MREC, then hides them all.</summary>
    public void CreateBanner(AdManager.BannerPosition position)
    {
        // Strategy 3 makes the pair and an adaptive banner, 4 the single banner, 1 and 2 an
        // adaptive one; any other value leaves just the MREC. With strategy 1 and TopLeft no
        // banner is made, because the adaptive one needs Top or Bottom.
        switch (AdsPriority_Banner)
        {
            case 3: ShowNetworkBannerDouble(position); ShowNetworkAdaptiveBanner(position); break;
            case 4: ShowNetworkBanner(position); break;
            case 1: case 2: ShowNetworkAdaptiveBanner(position); break;
        }
        ShowNetworkMREC(AdManager.MRECPosition.BottomLeft);
        // The hides skip a null field, so all four can run whichever views the strategy made.
        HideNetworkAdaptive();
        HideNetworkBanner();
        HideNetworkBannerDouble();
        HideNetworkMREC();
    }
}
