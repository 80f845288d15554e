namespace Platform.Services;

/// <summary>
/// Stand-in for the ad-mediation SDK: an SDK key, an initialised notification, three full-screen ad
/// kinds and two view kinds, each addressed by ad unit id. Notifications arrive on whatever thread the
/// hub raises them on; receivers post to the main thread.
/// </summary>
public sealed class MediationSdk
{
    /// <summary>The network's name on its ads.</summary>
    public const string DisplayName = "Mediation Network";

    readonly ServiceHub _hub;
    readonly Dictionary<string, AdUnitScript> _units = new();

    internal MediationSdk(ServiceHub hub)
    {
        _hub = hub;
        Interstitial = new MediationFullScreenAds(this, hub, FullScreenAdKind.Interstitial);
        Rewarded = new MediationFullScreenAds(this, hub, FullScreenAdKind.Rewarded);
        AppOpen = new MediationFullScreenAds(this, hub, FullScreenAdKind.AppOpen);
        Banner = new MediationViews(this, hub, AdViewKind.Banner);
        MRec = new MediationViews(this, hub, AdViewKind.MediumRectangle);
    }

    /// <summary>Raised once after <see cref="InitializeSdk"/> succeeds.</summary>
    public event Action? SdkInitialized;

    public string SdkKey { get; private set; } = "";
    public bool IsInitialized { get; private set; }
    /// <summary>Times <see cref="InitializeSdk"/> was called (tests).</summary>
    public int InitializeCalls { get; private set; }

    public MediationFullScreenAds Interstitial { get; }
    public MediationFullScreenAds Rewarded { get; }
    public MediationFullScreenAds AppOpen { get; }
    public MediationViews Banner { get; }
    public MediationViews MRec { get; }

    /// <summary>How the stand-in answers requests for this unit (created on first use).</summary>
    public AdUnitScript Unit(string adUnitId)
    {
        if (!_units.TryGetValue(adUnitId, out var s)) _units[adUnitId] = s = new AdUnitScript();
        return s;
    }

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows after the latency. An empty key is logged and the SDK stays down.</summary>
    public void InitializeSdk()
    {
        InitializeCalls++;
        if (string.IsNullOrWhiteSpace(SdkKey))
        {
            _hub.Log.Error("Mediation SDK: no SDK key set (MediationSdkKey in ad-settings.json); ads of this network stay off.");
            return;
        }
        _hub.After(_hub.Latency, () =>
        {
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    /// <summary>Answers a load for a unit after its latency: the fill, a failure, or an empty-id failure (logged).</summary>
    internal void Answer(string adUnitId, Action loaded, Action<string> failed, IReadOnlyDictionary<string, string>? extras = null)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            _hub.Log.Error("Mediation SDK: an ad was requested with an empty ad unit id; check ad-settings.json.");
            _hub.After(_hub.Latency, () => failed("Empty ad unit id"));
            return;
        }
        var unit = Unit(adUnitId);
        unit.Requests++;
        if (extras is not null) unit.LastExtras = new Dictionary<string, string>(extras);
        if (!IsInitialized) { _hub.After(_hub.Latency, () => failed("SDK not initialised")); return; }
        bool fill = unit.Fill;
        string text = unit.FailureText;
        _hub.After(unit.LatencySeconds ?? _hub.Latency, () => { if (fill) loaded(); else failed(text); });
    }
}
