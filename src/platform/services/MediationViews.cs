using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Banner or medium-rectangle views of the mediation stand-in, one per ad unit id. A created view
/// loads at once (Loaded or LoadFailed follows) and starts hidden; calls on a unit with no view are ignored.
/// </summary>
public sealed class MediationViews
{
    readonly MediationSdk _sdk;
    readonly ServiceHub _hub;
    readonly AdViewKind _kind;
    readonly Dictionary<string, AdView> _views = new();

    internal MediationViews(MediationSdk sdk, ServiceHub hub, AdViewKind kind) { _sdk = sdk; _hub = hub; _kind = kind; }

    public event Action<string>? Loaded;
    /// <summary>Unit id and error text.</summary>
    public event Action<string, string>? LoadFailed;

    /// <summary>The unit's view, or null.</summary>
    public AdView? View(string adUnitId) => adUnitId is not null && _views.TryGetValue(adUnitId, out var v) ? v : null;

    public void Create(string adUnitId, AdViewPosition position)
    {
        adUnitId ??= "";
        if (_views.ContainsKey(adUnitId)) return;
        bool mrec = _kind == AdViewKind.MediumRectangle;
        var view = _hub.AddView(new AdView(MediationSdk.DisplayName, adUnitId, _kind, position, mrec ? 300 : 320, mrec ? 250 : 50)
        {
            Visible = false,
            Caption = MediationSdk.DisplayName + (mrec ? " - medium rectangle" : " - banner"),
        });
        _views[adUnitId] = view;
        _sdk.Answer(adUnitId,
            () => { if (!view.Destroyed) { view.Loaded = true; Loaded?.Invoke(adUnitId); } },
            error => { if (!view.Destroyed) LoadFailed?.Invoke(adUnitId, error); });
    }

    public void SetBackgroundColor(string adUnitId, Color color) { var v = View(adUnitId); if (v is not null) v.BackgroundColor = color; }

    public void SetExtraParameter(string adUnitId, string key, string value) => View(adUnitId)?.SetExtra(key, value);

    public void Show(string adUnitId) { var v = View(adUnitId); if (v is not null) v.Visible = true; }

    public void Hide(string adUnitId) { var v = View(adUnitId); if (v is not null) v.Visible = false; }

    public void UpdatePosition(string adUnitId, AdViewPosition position) { var v = View(adUnitId); if (v is not null) v.Position = position; }

    public void Destroy(string adUnitId)
    {
        var v = View(adUnitId);
        if (v is null) return;
        _views.Remove(adUnitId);
        _hub.RemoveView(v);
    }
}
