/*
 * Builds the tweened motions of the menus: a gliding level list, fading messages, and objects that
 * fly or pop into place. Each method sets the starting pose at once, starts its tweens and
 * returns, so the motion goes on after the call and later steps run from completion callbacks.
 * showMessage chains into hideMessage that way. Objects are tested on entry, and again in
 * callbacks that use them, because they may be destroyed while a tween runs. Negative times passed
 * in are raised to 0.
 */
using System.Numerics;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Menus;

public partial class MotionManager
{
    /// <summary>
    /// Glides the list's horizontal position from 0 to <paramref name="to"/> over <paramref name="duration"/>
    /// seconds; meanwhile <paramref name="currentLevel"/> stops pulsing and, when the glide ends, pulses
    /// between scale 1 and 1.2.
    /// </summary>
    public void setScrollRect(ScrollRect list, float to, float duration, SceneObject? currentLevel)
    {
        if (!list) return;
        list.HorizontalNormalizedPosition = 0f;
        var glide = list.TweenHorizontalPosition(to, MathF.Max(0f, duration));
        if (!currentLevel) return;
        // The running pulse is finished and removed before the scale is reset; in the other order,
        // completing it could overwrite the scale of 1.
        Tweens.Kill(currentLevel!.Transform, complete: true);
        currentLevel.Transform.LocalScale = Vector3.One;
        glide.OnComplete(() => { if (currentLevel) currentLevelButton(currentLevel, 1.2f, 0, 0.6f, 0, 0); });
    }

    /// <summary>
    /// Fades obj in, holds it, then fades it out through hideMessage. With time 0.5 and stayTime 2,
    /// it is fully in at 0.5 seconds, starts to fade at 2.5 and is switched off at 3. The object
    /// must already be active, since this method does not activate it. A label is preferred over an
    /// image; with neither, nothing happens. The message is typed into text only in the label case.
    /// </summary>
    public void showMessage(SceneObject obj, float endValue, float time, float stayTime, Label? text, string message)
    {
        if (!obj) return;
        time = MathF.Max(0f, time);
        var label = obj.GetComponent<Label>();
        Tweener fade;
        if (label != null)
        {
            tempText = label;
            if (text)
            {
                text!.TweenText(message, 0.01f);
                text!.TweenText(message, time);
            }
            // Starts from transparent white, so the label's earlier colour is lost and only its
            // alpha is animated.
            label.Color = new Color(1, 1, 1, 0);
            fade = label.TweenAlpha(endValue, time);
        }
        else
        {
            var image = obj.GetComponent<Image>();
            if (image == null) return;
            tempImage = image;
            image.Color = new Color(1, 1, 1, 0);
            fade = image.TweenAlpha(endValue, time);
        }
        fade.OnComplete(() => hideMessage(obj, 0f, time, stayTime));
    }

    /// <summary>
    /// Can also be called alone. It waits stayTime, fades to white with alpha endValue, then
    /// deactivates obj, even if endValue leaves it partly visible.
    /// </summary>
    public void hideMessage(SceneObject obj, float endValue, float time, float stayTime)
    {
        if (!obj) return;
        var white = new Color(1, 1, 1, endValue);
        var label = obj.GetComponent<Label>();
        Tweener fade;
        if (label != null) fade = label.TweenColor(white, MathF.Max(0f, time));
        else
        {
            var image = obj.GetComponent<Image>();
            if (image == null) return;
            fade = image.TweenColor(white, MathF.Max(0f, time));
        }
        // The delay is what keeps the message on screen before it fades.
        fade.SetEase(Ease.OutQuad).SetDelay(MathF.Max(0f, stayTime)).OnComplete(() => { if (obj) obj.SetActive(false); });
    }

    /// <summary>
    /// Moves and scales obj together over 0.3 seconds, because Join starts with the step appended
    /// before it. Both begin from its current position and scale, so the caller sets the starting
    /// pose.
    /// </summary>
    public void showStarSequence(SceneObject obj, Vector3 endPosition)
    {
        if (!obj) return;
        obj.SetActive(true);
        Tweens.Sequence()
            .Append(obj.Transform.TweenLocalPosition(endPosition, 0.3f).SetEase(Ease.OutElastic))
            .Join(obj.Transform.TweenScale(1f, 0.3f));
    }

    public void showMultiplayerSequence(SceneObject obj, SceneObject? panel, Vector3 position, float duration, float delay, Label? dotsText, float time)
    {
        if (!obj) return;
        if (panel) panel!.SetActive(false);
        obj.SetActive(false);
        // Scaled to zero while inactive, so it does not appear at its old size when switched on
        // again.
        obj.Transform.LocalScale = Vector3.Zero;
        if (panel) panel!.SetActive(true);
        obj.SetActive(true);
        // The flight starts at this local position, set before the tween is created.
        obj.Transform.LocalPosition = new Vector3(-700, -200, 0);
        duration = MathF.Max(0f, duration);
        Tweens.Sequence()
            .Append(obj.Transform.TweenLocalPosition(position, duration).SetEase(Ease.InBack))
            .Join(obj.Transform.TweenScale(1f, duration))
            .SetDelay(MathF.Max(0f, delay))
            .OnComplete(() => { if (dotsText) dotsText!.SceneObject.SetActive(true); });
    }

    /// <summary>
    /// Types five dots over and over. The loop count of -1 has no end, so the tween runs until
    /// something else stops it.
    /// </summary>
    public void searchingTextTweening(Label text, float duration)
    {
        if (text) text.TweenText(".....", MathF.Max(0f, duration)).SetLoops(-1, LoopType.Restart);
    }

    public void showLoseText(SceneObject obj, float duration, Label? text)
    {
        if (!obj) return;
        obj.SetActive(true);
        obj.Transform.LocalScale = Vector3.Zero;
        var p = obj.Transform.LocalPosition;
        // Only the height is moved far down; X and Z are kept, and the tween below brings Y to 0.
        obj.Transform.LocalPosition = new Vector3(p.X, -1500f, p.Z);
        duration = MathF.Max(0f, duration);
        var s = Tweens.Sequence().Append(obj.Transform.TweenLocalPositionY(0f, duration).SetEase(Ease.OutBack));
        if (text)
        {
            // Made transparent first so that the joined fade starts from nothing.
            SetAlpha(text!, 0f);
            s.Join(text!.TweenAlpha(1f, duration).SetEase(Ease.OutBack));
        }
        // OutBack overshoots, so the object grows slightly past 1.5 before settling there, in step
        // with the rise.
        s.Join(obj.Transform.TweenScale(1.5f, duration).SetEase(Ease.OutBack));
    }
}
