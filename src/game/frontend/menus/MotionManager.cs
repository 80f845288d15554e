/*
 * Starts tweens on scene objects and interface elements for callers that go through one shared
 * instance, which Awake claims and OnDestroy releases. The moving, turning and fading recipes skip
 * a missing target, raise a negative duration to zero and return at once while the tween plays on.
 * Some loop without end, through SetLoops(-1) or by calling themselves again from a completion
 * callback; others run once. The number count-up is a routine that advances with frames instead of
 * a tween.
 */
using System.Collections;
using System.Numerics;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The front end's animation service, one for the whole run (kept across loads; a later copy removes
/// itself): ready-made recipes on the tween library. The showroom camera's intro move and the scroll
/// list's glide are the recipes the game calls; the others are there for screens that want them.
/// </summary>
public partial class MotionManager : Behaviour
{
    public static MotionManager? instance;

    /// <summary>World height of the object <see cref="moveObjectUpDown"/> was last called on.</summary>
    public float defaultPos;
    /// <summary>Last random turning direction of <see cref="rotateTyres"/> and <see cref="rotateShurikens"/> (0 or 1).</summary>
    public int deg, degg;
    /// <summary>The text or image <see cref="showMessage"/> last faded in.</summary>
    public Label? tempText;
    public Image? tempImage;

    public override void Awake()
    {
        // A second copy returns before it can replace the reference, so callers keep reaching the
        // first one.
        if (instance && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        KeepAcrossLoads(SceneObject);
    }

    public override void OnDestroy()
    {
        // A duplicate removed by Awake is destroyed too; the identity test keeps it from clearing
        // the surviving instance.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void moveObjectUpDown(SceneObject obj, float smoothTime, float stayTime, float moveValue, bool nonStop)
    {
        if (!obj) return;
        var t = obj.Transform;
        defaultPos = t.Position.Y;
        // The completion callback passes -moveValue, so the target changes sign with each pass:
        // with moveValue 2 it is drawn between 2 and 6, then between -2 and -6. The chain ends
        // when the object is gone, which the guard above detects.
        float height = Rng.Range(moveValue, 3f * moveValue);
        float time = MathF.Max(0f, Rng.Range(smoothTime, 3f * smoothTime));
        t.TweenPositionY(height, time).SetEase(Ease.OutQuad).SetDelay(Rng.Range(0f, MathF.Max(0f, stayTime)))
            .OnComplete(() => moveObjectUpDown(obj, smoothTime, stayTime, -moveValue, nonStop));
    }

    public void rotateTyres(SceneObject obj, float smoothTime, float stayTime, float moveValue, bool nonStop)
    {
        if (!obj) return;
        deg = Rng.Range(0, 2);
        // A deg of 1 turns the object backwards round Y. moveValue is passed on as the seconds for
        // one turn.
        Spin(obj, new Vector3(0, deg == 1 ? -360f : 360f, 0), moveValue);
    }

    public void rotateShurikens(SceneObject obj, float smoothTime, float stayTime, float moveValue, bool nonStop)
    {
        if (!obj) return;
        degg = Rng.Range(0, 2);
        Spin(obj, new Vector3(degg == 1 ? -360f : 360f, 0, 0), moveValue);
    }

    /// <summary>
    /// One loop is a full 360 degrees, so the restart begins at the orientation where the last loop
    /// ended and no jump shows. Linear easing keeps the speed even across that seam.
    /// </summary>
    static void Spin(SceneObject obj, Vector3 turn, float duration) =>
        obj.Transform.TweenLocalRotation(turn, MathF.Max(0f, duration), RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    public void showSliderValues(Slider slider, Label? valueText, float from, float to, float max, float duration)
    {
        if (!slider) return;
        // The new maximum goes in first, so the tween runs on the new scale.
        slider.MaxValue = max;
        slider.TweenValue(to, MathF.Max(0f, duration));
    }

    public void showSliderText(Label valueText, float time, float to) => StartRoutine(SliderText(valueText, to));

    IEnumerator SliderText(Label valueText, float to)
    {
        int n = 0;
        // Adds one per frame, so the run time follows the frame rate. A target of 2.5 shows 1, 2,
        // 3; zero or less writes nothing.
        while (n < to)
        {
            n++;
            if (valueText) valueText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
    }

    public void moveUiLeftRight(SceneObject obj, float endValue, float duration)
    {
        if (obj) obj.Transform.TweenLocalPositionX(endValue, MathF.Max(0f, duration));
    }

    public void moveUI(SceneObject obj, float endValue, float duration) => moveUiLeftRight(obj, endValue, duration);

    public void showCutSceneText(SceneObject obj, float startPos, float endPos, float time)
    {
        if (!obj) return;
        // Y and Z are set to zero as well, so any earlier offset on those axes is lost.
        obj.Transform.LocalPosition = new Vector3(startPos, 0, 0);
        obj.Transform.TweenLocalPositionX(endPos, MathF.Max(0f, time));
    }

    public void moveCarPosition(SceneObject obj, Vector3 target, float time, bool falseReached)
    {
        if (!obj) return;
        // falseReached is the active state on arrival: false hides the object, true leaves it
        // shown. The object is tested again because it may be destroyed during the move.
        obj.Transform.TweenPosition(target, MathF.Max(0f, time)).OnComplete(() => { if (obj) obj.SetActive(falseReached); });
    }

    public void carActive(SceneObject obj, bool value)
    {
        if (obj) obj.SetActive(value);
    }

    /// <summary>The showroom camera's intro: a move to <paramref name="endPosition"/> over <paramref name="time"/> seconds.</summary>
    public void startCameraTransition(SceneObject obj, SceneObject? lookAtObject, Vector3 endPosition, float time)
    {
        if (obj) obj.Transform.TweenPosition(endPosition, MathF.Max(0f, time));
    }

    public void currentLevelButton(SceneObject obj, float scale, float scelemultipier, float smoothTime, float stayTime, float moveValue)
    {
        // Yoyo swings between the current scale and the given one, with smoothTime for one
        // direction.
        if (obj) obj.Transform.TweenScale(scale, MathF.Max(0f, smoothTime)).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public void showWrongImage(Image image, float duration)
    {
        if (!image) return;
        // Starts from clear, so the endless yoyo blinks over the full range from 0 to 1.
        SetAlpha(image, 0f);
        image.TweenAlpha(1f, MathF.Max(0f, duration)).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void finalCarTargetPosition(SceneObject obj, float moveValue, float duration, int counter)
    {
        // The counter ends the chain: 3 gives three turns of -60 degrees, -180 in total. Each
        // waits 2 seconds and then takes moveValue seconds, so 9 seconds pass when moveValue is 1.
        if (counter <= 0 || !obj) return;
        obj.Transform.TweenLocalRotation(new Vector3(-60f, 0, 0), MathF.Max(0f, moveValue), RotateMode.LocalAxisAdd)
            .SetEase(Ease.InQuint).SetDelay(2f)
            .OnComplete(() => finalCarTargetPosition(obj, moveValue, duration, counter - 1));
    }

    public void rotateCarFinish(SceneObject obj, Vector3 angles, float time)
    {
        if (obj) obj.Transform.TweenLocalRotation(angles, MathF.Max(0f, time), RotateMode.LocalAxisAdd).SetEase(Ease.OutQuad);
    }

    public void fadeCamera(Image image, float value, float duration)
    {
        if (!image) return;
        // Stops tweens still running on this image, which would otherwise go on writing alpha
        // against the new fade.
        Tweens.Kill(image);
        image.TweenAlpha(value, MathF.Max(0f, duration)).SetEase(Ease.Linear);
    }

    public void moveUIJump() { }
    public void pauseMenuUpDown() { }
    public void pauseMenu() { }
    public void unPauseMenu() { }
    public void pauseMenuTweening() { }

    static void SetAlpha(Graphic g, float a)
    {
        // The colour is read, changed and written back, so red, green and blue keep their values.
        var c = g.Color;
        c.A = a;
        g.Color = c;
    }
}
