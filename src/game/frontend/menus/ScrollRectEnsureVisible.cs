using System.Numerics;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// Sits on a scroll list and brings an item to the centre of the list's visible area, at once or with
/// the animation service's glide (the season pass shows its claimable row this way).
/// </summary>
public class ScrollRectEnsureVisible : Behaviour
{
    /// <summary>The list's visible area; found among the children at creation when not set.</summary>
    public RectTransform? maskTransform;

    [NotCopied] public ScrollRect? mScrollRect;
    [NotCopied] public RectTransform? mScrollTransform;
    [NotCopied] public RectTransform? mContent;

    public override void Awake()
    {
        mScrollRect = GetComponent<ScrollRect>();
        if (mScrollRect != null)
        {
            mScrollTransform = mScrollRect.GetComponent<RectTransform>();
            mContent = mScrollRect.Content;
        }
        Reset();
    }

    /// <summary>When no visible area is set, takes the first mask among the children (inactive ones included).</summary>
    public void Reset()
    {
        if (maskTransform) return;
        var mask = SceneObject.GetComponentInChildren<Mask>(true);
        if (mask != null) maskTransform = mask.GetComponent<RectTransform>();
    }

    /// <summary>Brings <paramref name="item"/> to the centre of the visible area (with the glide when <paramref name="animate"/>).</summary>
    public void CenterOnItem(RectTransform item, bool animate)
    {
        if (mScrollRect == null || !mScrollTransform || !mContent || !item) return;
        // A list without a mask centres on its own rectangle rather than failing on the missing one.
        var view = maskTransform ? maskTransform! : mScrollTransform!;
        var itemCentre = GetWorldPointInWidget(mScrollTransform, GetWidgetWorldPoint(item));
        var viewCentre = GetWorldPointInWidget(mScrollTransform, GetWidgetWorldPoint(view));
        var difference = viewCentre - itemCentre;
        if (!mScrollRect.Horizontal) difference.X = 0;
        if (!mScrollRect.Vertical) difference.Y = 0;

        var normalised = new Vector2(
            Normalise(difference.X, mContent!.Rect.Width - mScrollTransform!.Rect.Width),
            Normalise(difference.Y, mContent.Rect.Height - mScrollTransform.Rect.Height));
        var position = mScrollRect.NormalizedPosition - normalised;
        if (mScrollRect.Movement != ScrollRect.MovementType.Unrestricted)
            position = new Vector2(Mathx.Clamp01(position.X), Mathx.Clamp01(position.Y));

        if (animate)
        {
            var motion = MotionManager.instance;
            // The glide runs at one full scroll range per second: its duration is the distance from 0.
            if (motion) motion!.setScrollRect(mScrollRect, position.X, MathF.Abs(position.X), item.SceneObject);
            else mScrollRect.HorizontalNormalizedPosition = position.X;
        }
        else mScrollRect.NormalizedPosition = position;
    }

    // Content that is no larger than the list cannot scroll on that axis: nothing to move (not 0/0).
    static float Normalise(float difference, float range) => range > 0f ? difference / range : 0f;

    /// <summary>The centre of <paramref name="rect"/> in screen pixels (the space both points share).</summary>
    public Vector2 GetWidgetWorldPoint(RectTransform rect)
    {
        if (!rect) return Vector2.Zero;
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>A screen point in <paramref name="rect"/>'s local canvas units (y up); zero without a rectangle.</summary>
    public Vector2 GetWorldPointInWidget(RectTransform? rect, Vector2 worldPoint) =>
        rect ? rect!.ScreenToLocalPoint(worldPoint) : Vector2.Zero;
}
