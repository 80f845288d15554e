using Platform.Core;

namespace Platform.UI;

/// <summary>Clips the drawing and pointer hits of the object's children to its rectangle (a scroll view's viewport).</summary>
public sealed class Mask : Behaviour
{
    bool _showMaskGraphic = true;

    /// <summary>Whether the object's own graphic (the mask shape) is drawn.</summary>
    public bool ShowMaskGraphic { get => _showMaskGraphic; set { if (_showMaskGraphic == value) return; _showMaskGraphic = value; LayoutChanged(); } }
}
