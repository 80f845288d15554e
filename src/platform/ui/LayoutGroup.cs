using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public static RectPadding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places its object's active children in a row (left to right) or a column (top to bottom), each at
/// its own size, <see cref="Spacing"/> apart inside <see cref="Padding"/>, aligned across the line by
/// <see cref="CrossAlignment"/> (0 = left or bottom, 0.5 = centre, 1 = right or top). A child's anchors
/// become the group's top-left corner; its size and pivot are kept. The layout is redone after the
/// frame's updates whenever a child is added, removed, shown, hidden or resized, and at once with
/// <see cref="LayoutNow"/> (a builder that must know where its rows are before the first frame).
/// </summary>
[ExecutionOrder(900)]
public sealed class LayoutGroup : Behaviour
{
    public enum LayoutAxis { Horizontal, Vertical }

    public LayoutAxis Axis = LayoutAxis.Horizontal;
    public float Spacing;
    public RectPadding Padding;
    public float CrossAlignment = 0.5f;

    [NotCopied] int _signature = int.MinValue;
    [NotCopied] int _checkedVersion = -1;

    /// <summary>Length of the laid-out children along the axis, padding included (what a <see cref="ContentSizeFitter"/> gives the group).</summary>
    public float PreferredLength { get; private set; }

    /// <summary>The largest child across the axis, padding included.</summary>
    public float PreferredThickness { get; private set; }

    public override void LateUpdate()
    {
        // Once the UI has walked the group, every change a layout reads (a child added, removed, shown,
        // hidden or resized) counts in the engine's layout version: while it stands still, so do the children.
        int version = Engine.LayoutVersion;
        if (version == _checkedVersion && Transform.InLayout && _signature != int.MinValue) return;
        _checkedVersion = version;
        int signature = Signature();
        if (signature != _signature) LayoutNow();
    }

    // Changes with the children's number, order, visibility and sizes (a hash: a miss only costs a re-layout).
    int Signature()
    {
        var children = Transform.Children;
        int h = children.Count;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var rt = c.SceneObject.GetComponent<RectTransform>();
            h = h * 31 + (c.SceneObject.ActiveSelf ? 1 : 2);
            if (rt != null) h = h * 31 + rt.SizeDelta.GetHashCode();
            h = h * 31 + c.SceneObject.GetHashCode();
        }
        var own = GetComponent<RectTransform>();
        if (own != null) h = h * 31 + own.SizeDelta.GetHashCode();
        return h;
    }

    /// <summary>Places the children now (and sizes the group through its <see cref="ContentSizeFitter"/>, if it has one).</summary>
    public void LayoutNow()
    {
        var own = GetComponent<RectTransform>();
        if (own == null) return;
        bool row = Axis == LayoutAxis.Horizontal;
        float length = row ? Padding.Left : Padding.Top;
        float thickest = 0;
        var children = Transform.Children;
        int placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = Laid(children[i]);
            if (rt == null) continue;
            var size = rt.SizeDelta;
            if (placed++ > 0) length += Spacing;
            length += row ? size.X : size.Y;
            thickest = MathF.Max(thickest, row ? size.Y : size.X);
        }
        length += row ? Padding.Right : Padding.Bottom;
        PreferredLength = length;
        PreferredThickness = thickest + (row ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right);

        var fitter = GetComponent<ContentSizeFitter>();
        if (fitter != null) fitter.Fit(this, own);

        var groupSize = own.Rect;
        float cross = row ? groupSize.Height - Padding.Top - Padding.Bottom : groupSize.Width - Padding.Left - Padding.Right;
        float at = row ? Padding.Left : Padding.Top;
        placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = Laid(children[i]);
            if (rt == null) continue;
            var size = rt.SizeDelta;
            if (placed++ > 0) at += Spacing;
            var pivot = rt.Pivot;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            // Positions are of the pivot from the group's top-left corner, y up.
            if (row)
            {
                float y = Padding.Bottom + (cross - size.Y) * CrossAlignment - groupSize.Height; // bottom edge, from the top
                rt.AnchoredPosition = new Vector2(at + pivot.X * size.X, y + pivot.Y * size.Y);
                at += size.X;
            }
            else
            {
                float x = Padding.Left + (cross - size.X) * CrossAlignment;
                rt.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(at + (1 - pivot.Y) * size.Y));
                at += size.Y;
            }
        }
        _signature = Signature();
    }

    static RectTransform? Laid(Transform child)
    {
        if (!child.SceneObject.ActiveSelf) return null;
        var rt = child.SceneObject.GetComponent<RectTransform>();
        return rt != null ? rt : null;
    }
}
