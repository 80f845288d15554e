using Platform.Core;

namespace Platform.Services;

/// <summary>
/// A banner or medium-rectangle view of a stand-in ad network: a rectangle at a screen position with a
/// visibility, a loaded state, a background colour and extra parameters. Drawn by the service hub in
/// the render phase while visible and loaded.
/// </summary>
public sealed class AdView
{
    readonly Dictionary<string, string> _extras = new();

    internal AdView(string network, string adUnitId, AdViewKind kind, AdViewPosition position, float width, float height)
    {
        Network = network;
        AdUnitId = adUnitId;
        Kind = kind;
        Position = position;
        Width = width;
        Height = height;
    }

    /// <summary>The network's display name.</summary>
    public string Network { get; }
    public string AdUnitId { get; }
    public AdViewKind Kind { get; }
    public AdViewPosition Position { get; internal set; }
    /// <summary>Size in screen pixels.</summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public bool Visible { get; internal set; } = true;
    public bool Loaded { get; internal set; }
    public bool Destroyed { get; internal set; }
    public Color BackgroundColor { get; internal set; } = new(0.15f, 0.15f, 0.18f);
    public IReadOnlyDictionary<string, string> Extras => _extras;
    /// <summary>Shown on the view (cached so drawing builds no text).</summary>
    internal string Caption { get; set; } = "";

    internal void SetExtra(string key, string value) => _extras[key] = value;

    /// <summary>The view's rectangle on a screen of the given size.</summary>
    public Rect ScreenRect(int screenWidth, int screenHeight)
    {
        float w = Math.Min(Width, screenWidth), h = Math.Min(Height, screenHeight);
        float x = Position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.BottomLeft => 0,
            AdViewPosition.TopRight or AdViewPosition.BottomRight => screenWidth - w,
            _ => (screenWidth - w) * 0.5f,
        };
        float y = Position switch
        {
            AdViewPosition.Bottom or AdViewPosition.BottomLeft or AdViewPosition.BottomRight => screenHeight - h,
            AdViewPosition.Center => (screenHeight - h) * 0.5f,
            _ => 0,
        };
        return new Rect(x, y, w, h);
    }
}
