namespace Platform.Services;

/// <summary>
/// Stand-in for the second ad network's SDK: initialise with a completion, load full-screen ads with a
/// request and a completion that hands over the ad or an error, and banner views of a size at a
/// position. Completions arrive on whatever thread the hub raises them on.
/// </summary>
public sealed class NetworkSdk
{
    /// <summary>The network's name on its ads.</summary>
    public const string DisplayName = "Second Network";

    readonly ServiceHub _hub;
    readonly Dictionary<string, AdUnitScript> _units = new();

    internal NetworkSdk(ServiceHub hub) { _hub = hub; }

    public bool IsInitialized { get; private set; }

    /// <summary>How the stand-in answers requests for this unit (created on first use).</summary>
    public AdUnitScript Unit(string adUnitId)
    {
        if (!_units.TryGetValue(adUnitId, out var s)) _units[adUnitId] = s = new AdUnitScript();
        return s;
    }

    /// <summary>Starts the SDK; <paramref name="completed"/> follows after the latency.</summary>
    public void Initialize(Action? completed)
    {
        _hub.After(_hub.Latency, () =>
        {
            IsInitialized = true;
            completed?.Invoke();
        });
    }

    /// <summary>Loads an interstitial; the completion gets the ad, or null and an error text.</summary>
    public void LoadInterstitial(string adUnitId, NetworkAdRequest request, Action<NetworkFullScreenAd?, string?> completed) =>
        Load(FullScreenAdKind.Interstitial, adUnitId, request, completed);

    /// <summary>Loads a rewarded ad; the completion gets the ad, or null and an error text.</summary>
    public void LoadRewarded(string adUnitId, NetworkAdRequest request, Action<NetworkFullScreenAd?, string?> completed) =>
        Load(FullScreenAdKind.Rewarded, adUnitId, request, completed);

    /// <summary>Loads an app-open ad; the completion gets the ad, or null and an error text.</summary>
    public void LoadAppOpen(string adUnitId, NetworkAdRequest request, Action<NetworkFullScreenAd?, string?> completed) =>
        Load(FullScreenAdKind.AppOpen, adUnitId, request, completed);

    /// <summary>A new banner view (visible, not loaded) of the size at the position.</summary>
    public NetworkBannerView CreateBannerView(string adUnitId, NetworkAdSize size, AdViewPosition position) =>
        new(this, _hub, adUnitId ?? "", size, position);

    /// <summary>The screen's width in pixels, for the full-width adaptive banner size.</summary>
    public int ScreenWidth => _hub.Engine.Draw.Painter.ScreenWidth;

    void Load(FullScreenAdKind kind, string adUnitId, NetworkAdRequest request, Action<NetworkFullScreenAd?, string?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Answer(adUnitId, request,
            () => completed(new NetworkFullScreenAd(_hub, this, kind, adUnitId), null),
            error => completed(null, error));
    }

    internal void Answer(string adUnitId, NetworkAdRequest? request, Action loaded, Action<string> failed)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            _hub.Log.Error("Second network SDK: an ad was requested with an empty ad unit id; check ad-settings.json.");
            _hub.After(_hub.Latency, () => failed("Empty ad unit id"));
            return;
        }
        var unit = Unit(adUnitId);
        unit.Requests++;
        unit.LastExtras = request is null ? new Dictionary<string, string>() : new Dictionary<string, string>(request.Extras);
        bool fill = unit.Fill;
        string text = unit.FailureText;
        _hub.After(unit.LatencySeconds ?? _hub.Latency, () => { if (fill) loaded(); else failed(text); });
    }
}
