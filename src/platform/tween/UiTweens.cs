/*
 * Starts tweens on labels, images, canvas groups, sliders and scroll rects. Numbers and colours go
 * through Tweens.New with a TweenProperty that Tweener maps to the widget's member, so no
 * delegates are needed. Text takes a pooled TextTween instead, which TweenText fills in itself.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tween;

/// <summary>Tween shortcuts of UI widgets (their target, for kill-by-target, is the widget).</summary>
public static class UiTweens
{
    static Tweener F(object target, TweenProperty p, float v, float d) => Tweens.New(target, p, 1, new Vector4(v, 0, 0, 0), d);

    public static Tweener TweenColor(this Label l, Color end, float duration) => Tweens.New(l, TweenProperty.LabelColor, 4, end.ToVector4(), duration);
    public static Tweener TweenAlpha(this Label l, float end, float duration) => F(l, TweenProperty.LabelAlpha, end, duration);
    public static Tweener TweenColor(this Image i, Color end, float duration) => Tweens.New(i, TweenProperty.ImageColor, 4, end.ToVector4(), duration);
    public static Tweener TweenAlpha(this Image i, float end, float duration) => F(i, TweenProperty.ImageAlpha, end, duration);
    public static Tweener TweenFillAmount(this Image i, float end, float duration) => F(i, TweenProperty.ImageFill, end, duration);
    public static Tweener TweenAlpha(this CanvasGroup g, float end, float duration) => F(g, TweenProperty.GroupAlpha, end, duration);
    public static Tweener TweenValue(this Slider s, float end, float duration) => F(s, TweenProperty.SliderValue, end, duration);
    /// <summary>
    /// The two values travel in X and Y; Z and W stay 0 and are dropped when Tweener writes the
    /// position.
    /// </summary>
    public static Tweener TweenNormalizedPosition(this ScrollRect s, Vector2 end, float duration) => Tweens.New(s, TweenProperty.ScrollPosition, 3, new Vector4(end, 0, 0), duration);
    public static Tweener TweenHorizontalPosition(this ScrollRect s, float end, float duration) => F(s, TweenProperty.ScrollHorizontal, end, duration);
    public static Tweener TweenVerticalPosition(this ScrollRect s, float end, float duration) => F(s, TweenProperty.ScrollVertical, end, duration);

    /// <summary>Types <paramref name="end"/> into the label over the duration (rich-text tags appear whole).</summary>
    public static TextTween TweenText(this Label l, string end, float duration, bool richText = true)
    {
        // With rich text, "<b>Hi</b>" counts as 2 characters and its first shown step is "<b>H";
        // without it, the same string types out as 9.
        var t = Tweens.NewText();
        // TargetObject serves kill-by-target, while Label is what TextTween writes to. A null end
        // counts as empty text and leaves the label blank.
        t.TargetObject = l; t.Label = l; t.EndText = end ?? ""; t.RichText = richText;
        // Tweens.New is not involved here, so a negative duration is raised to 0 in this place
        // too; 0 finishes the tween on its first step after the delay.
        t.Duration = MathF.Max(0, duration);
        return t;
    }
}
