namespace Platform.Services;

/// <summary>
/// A loaded full-screen ad of the second network. Showing it raises FullScreenContentOpened, then
/// (rewarded, when the countdown ends) the reward callback, then FullScreenContentClosed; a show that
/// cannot present raises FullScreenContentFailed. An ad shows once.
/// </summary>
public sealed class NetworkFullScreenAd
{
    readonly ServiceHub _hub;
    readonly NetworkSdk _sdk;
    bool _used;

    internal NetworkFullScreenAd(ServiceHub hub, NetworkSdk sdk, FullScreenAdKind kind, string adUnitId)
    {
        _hub = hub;
        _sdk = sdk;
        Kind = kind;
        AdUnitId = adUnitId;
    }

    public FullScreenAdKind Kind { get; }
    public string AdUnitId { get; }
    public bool Destroyed { get; private set; }
    /// <summary>The network's response text for the load.</summary>
    public string ResponseText => "local response";

    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    /// <summary>The error text.</summary>
    public event Action<string>? FullScreenContentFailed;

    /// <summary>True until the ad was shown or destroyed.</summary>
    public bool CanShowAd() => !_used && !Destroyed;

    /// <summary>Shows an interstitial or app-open ad.</summary>
    public void Show() => Show(null);

    /// <summary>Shows the ad; a rewarded ad calls <paramref name="userEarnedReward"/> when its countdown ends.</summary>
    public void Show(Action<NetworkReward>? userEarnedReward)
    {
        if (!CanShowAd()) { Fail("Ad already used"); return; }
        _used = true;
        if (_sdk.Unit(AdUnitId).FailDisplay) { Fail("Display failed"); return; }
        var show = new FullScreenShow
        {
            Network = NetworkSdk.DisplayName,
            Kind = Kind,
            Title = NetworkSdk.DisplayName + (Kind == FullScreenAdKind.Rewarded ? " - rewarded ad" : " - ad"),
            CountdownEnded = Kind == FullScreenAdKind.Rewarded && userEarnedReward is not null
                ? () => userEarnedReward(new NetworkReward("coins", 1)) : null,
            Closed = () => FullScreenContentClosed?.Invoke(),
        };
        if (!_hub.Present(show)) { Fail("Another ad is showing"); return; }
        _hub.Raise(() => FullScreenContentOpened?.Invoke());
    }

    void Fail(string error) => _hub.After(0, () => FullScreenContentFailed?.Invoke(error));

    /// <summary>Releases the ad; it can no longer show.</summary>
    public void Destroy() => Destroyed = true;
}
