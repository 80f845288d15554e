namespace Platform.Services;

/// <summary>
/// A banner or medium-rectangle view of the second network. It is visible from creation and shows its
/// ad once <see cref="LoadAd"/> succeeds; BannerLoaded or BannerLoadFailed follows each load.
/// </summary>
public sealed class NetworkBannerView
{
    readonly NetworkSdk _sdk;
    readonly ServiceHub _hub;

    internal NetworkBannerView(NetworkSdk sdk, ServiceHub hub, string adUnitId, NetworkAdSize size, AdViewPosition position)
    {
        _sdk = sdk;
        _hub = hub;
        View = hub.AddView(new AdView(NetworkSdk.DisplayName, adUnitId, size.Kind, position, size.Width, size.Height)
        {
            Caption = NetworkSdk.DisplayName + (size.Kind == AdViewKind.MediumRectangle ? " - medium rectangle" : " - banner"),
        });
    }

    /// <summary>What the hub draws (position, visibility, loaded state, extras).</summary>
    public AdView View { get; }

    public event Action? BannerLoaded;
    /// <summary>The error text.</summary>
    public event Action<string>? BannerLoadFailed;

    /// <summary>The network's response text for the last load.</summary>
    public string ResponseText => "local response";

    public void LoadAd(NetworkAdRequest request)
    {
        if (View.Destroyed) return;
        foreach (var e in request.Extras) View.SetExtra(e.Key, e.Value);
        _sdk.Answer(View.AdUnitId, request,
            () => { if (!View.Destroyed) { View.Loaded = true; BannerLoaded?.Invoke(); } },
            error => { if (!View.Destroyed) BannerLoadFailed?.Invoke(error); });
    }

    public void Show() => View.Visible = true;
    public void Hide() => View.Visible = false;
    public void SetPosition(AdViewPosition position) => View.Position = position;
    public void Destroy() { if (!View.Destroyed) _hub.RemoveView(View); }
}
