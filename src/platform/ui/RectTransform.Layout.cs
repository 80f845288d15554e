using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class RectTransform
{
    /// <summary>
    /// The rectangle relative to the pivot in canvas units, y up (x = −pivot.x × width). Computed from
    /// the current anchors and parents, so it is right even before the first layout.
    /// </summary>
    public Rect Rect
    {
        get
        {
            var f = ComputeFrame(Transform);
            var pivotPoint = f.Min + f.Size * _pivot;
            return new Rect(f.Min.X - pivotPoint.X, f.Min.Y - pivotPoint.Y, f.Size.X, f.Size.Y);
        }
    }

    /// <summary>The rectangle on the screen in pixels (origin top-left, y down), scales included.</summary>
    public Rect ScreenRect => ComputeFrame(Transform).ToScreen();

    /// <summary>A screen pixel (y down) as a point relative to this rectangle's pivot, canvas units, y up.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        var f = ComputeFrame(Transform);
        return f.FromScreen(screen) - (f.Min + f.Size * _pivot);
    }

    /// <summary>A screen pixel as a fraction of this rectangle (0,0 lower left, 1,1 upper right; outside gives values beyond 0..1).</summary>
    public Vector2 ScreenToNormalized(Vector2 screen)
    {
        var f = ComputeFrame(Transform);
        var p = f.FromScreen(screen) - f.Min;
        return new Vector2(f.Size.X == 0 ? 0 : p.X / f.Size.X, f.Size.Y == 0 ? 0 : p.Y / f.Size.Y);
    }

    /// <summary>True when the screen pixel is inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    internal static UiFrame ComputeFrame(Transform t)
    {
        var canvas = t.SceneObject.GetComponent<Canvas>();
        var parent = t.Parent;
        if (canvas != null && (parent == null || parent.SceneObject.GetComponentInParent<Canvas>(true) == null))
            return canvas.RootFrame();
        if (parent == null) return Canvas.ScreenFrame(t.SceneObject.Engine, 1f);
        return ComputeFrame(parent).Child(t.SceneObject.GetComponent<RectTransform>());
    }
}
