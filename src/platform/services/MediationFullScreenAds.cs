namespace Platform.Services;

/// <summary>
/// One full-screen ad kind of the mediation stand-in. A shown ad raises Displayed, then (rewarded, when
/// its countdown ends) ReceivedReward, then Hidden when closed; a show that cannot present raises
/// DisplayFailed. Every notification carries the ad unit id.
/// </summary>
public sealed class MediationFullScreenAds
{
    readonly MediationSdk _sdk;
    readonly ServiceHub _hub;
    readonly HashSet<string> _ready = new();

    internal MediationFullScreenAds(MediationSdk sdk, ServiceHub hub, FullScreenAdKind kind) { _sdk = sdk; _hub = hub; Kind = kind; }

    public FullScreenAdKind Kind { get; }

    public event Action<string>? Loaded;
    /// <summary>Unit id and error text.</summary>
    public event Action<string, string>? LoadFailed;
    public event Action<string>? Displayed;
    /// <summary>Unit id and error text.</summary>
    public event Action<string, string>? DisplayFailed;
    public event Action<string>? Hidden;
    /// <summary>Rewarded ads only: the countdown ended, the player earned the reward.</summary>
    public event Action<string>? ReceivedReward;

    /// <summary>Shows so far (tests).</summary>
    public int Shows { get; private set; }

    /// <summary>Requests an ad for the unit; Loaded or LoadFailed follows.</summary>
    public void Load(string adUnitId)
    {
        _sdk.Answer(adUnitId,
            () => { _ready.Add(adUnitId); Loaded?.Invoke(adUnitId); },
            error => LoadFailed?.Invoke(adUnitId, error));
    }

    /// <summary>True when an ad of the unit has loaded and was not shown yet.</summary>
    public bool IsReady(string adUnitId) => adUnitId is not null && _ready.Contains(adUnitId);

    /// <summary>Shows the unit's loaded ad (no placement).</summary>
    public void Show(string adUnitId)
    {
        Shows++;
        if (!IsReady(adUnitId)) { Fail(adUnitId, "Ad not ready"); return; }
        _ready.Remove(adUnitId);
        if (_sdk.Unit(adUnitId).FailDisplay) { Fail(adUnitId, "Display failed"); return; }
        var show = new FullScreenShow
        {
            Network = MediationSdk.DisplayName,
            Kind = Kind,
            Title = MediationSdk.DisplayName + (Kind == FullScreenAdKind.Rewarded ? " - rewarded ad" : " - ad"),
            CountdownEnded = Kind == FullScreenAdKind.Rewarded ? () => ReceivedReward?.Invoke(adUnitId) : null,
            Closed = () => Hidden?.Invoke(adUnitId),
        };
        if (!_hub.Present(show)) { Fail(adUnitId, "Another ad is showing"); return; }
        _hub.Raise(() => Displayed?.Invoke(adUnitId));
    }

    void Fail(string adUnitId, string error) => _hub.After(0, () => DisplayFailed?.Invoke(adUnitId, error));

    /// <summary>Raises ReceivedReward for the unit as the network would (tests that script reward reports).</summary>
    public void ReportReward(string adUnitId) => _hub.Raise(() => ReceivedReward?.Invoke(adUnitId));
}
