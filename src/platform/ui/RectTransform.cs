using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The UI rectangle of an object, next to its <see cref="Transform"/>. Units are canvas units (pixels
/// at the canvas's reference resolution), y up, relative to the parent's rectangle. The anchored
/// position is the transform's local x and y (so moving or scaling the transform moves or scales the
/// rectangle around its pivot, children included). Objects in a canvas without a RectTransform fill
/// their parent. Sibling order is the transform's children order; later siblings draw on top.
/// </summary>
public sealed partial class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }
    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0..1).</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }
    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size (0,0 = lower left).</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }
    /// <summary>Size minus the anchors' span, in canvas units (equals the size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units, y up (the transform's local x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Bumped when the anchors, pivot or size change (layout caches compare it).</summary>
    [NotCopied] internal int Version;

    void Changed()
    {
        Version++;
        LayoutChanged();
    }

    /// <summary>Sets both anchors to the same point and the size to <paramref name="size"/>.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 size)
    {
        _anchorMin = anchor; _anchorMax = anchor; _sizeDelta = size; Changed();
    }

    /// <summary>Stretches over the parent with insets (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        Changed();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3((left - right) * 0.5f, (bottom - top) * 0.5f, p.Z);
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Changed();
    }

    Vector2 ParentSize()
    {
        var p = Transform.Parent;
        if (p == null) return Vector2.Zero;
        var prt = p.SceneObject.GetComponent<RectTransform>();
        return prt != null ? prt.Rect.Size : Vector2.Zero;
    }
}
