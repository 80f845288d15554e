using Platform.Core;
using Platform.Render;

namespace Platform.UI;

/// <summary>
/// Something a canvas draws (a label, an image). Disabled graphics neither draw nor take the pointer.
/// Drawn in the render phase (phase 7) in tree order: later siblings and children on top.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color _color = Color.White;

    /// <summary>Base colour and alpha (tweens change this; button tints multiply on top of it).</summary>
    public Color Color { get => _color; set => _color = value; }

    bool _raycastTarget = true;

    /// <summary>Whether the pointer can hit this graphic (false lets clicks through to what lies below).</summary>
    public bool RaycastTarget { get => _raycastTarget; set { if (_raycastTarget == value) return; _raycastTarget = value; LayoutChanged(); } }

    /// <summary>Multiplier set by a selectable's colour transition (normal, hover, press, disabled).</summary>
    [NotCopied] internal Color StateTint = Color.White;
    /// <summary>Extra alpha set by its owner (a toggle's check mark).</summary>
    [NotCopied] internal float StateAlpha = 1f;

    /// <summary>The object's UI rectangle (added when missing).</summary>
    public RectTransform RectTransform
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            return rt != null ? rt : SceneObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>The colour to draw with: base × state tint, alpha × the canvas groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = _color * StateTint;
        c.A *= groupAlpha * StateAlpha;
        return c;
    }

    /// <summary>Draws into <paramref name="screen"/> (pixels, y down); <paramref name="pixelsPerUnit"/> converts canvas units to pixels.</summary>
    internal abstract void Draw(IPainter2D painter, Rect screen, float pixelsPerUnit, float groupAlpha);
}
