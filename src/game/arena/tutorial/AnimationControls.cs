using System.Collections;
using Platform.UI;

namespace Game.Arena.Tutorial;

/// <summary>
/// The tutorial's button hints. Marks the game mode as the tutorial, and stops a button's hint animation and
/// glow once the player has used that control; the brake hint comes 2 s after the throttle lesson and the
/// way on (<see cref="trigger"/>) 4 s after the brake, both in real time so slow motion does not hold them.
/// </summary>
// Created before the race controller, which reads the mode at its creation.
[ExecutionOrder(-450)]
public class AnimationControls : Behaviour
{
    public static AnimationControls? instance;

    public SceneObject? accel, brake, nos, fill, l_F, trigger;

    static readonly WaitRealSeconds BrakeDelay = new(2f), TriggerDelay = new(4f);

    public override void Awake()
    {
        instance = this;
        Store.SetString("Mode", "Tutorial");
    }

    public void Accel() => StopHint(accel);

    public void Brake()
    {
        StopHint(brake);
        StartRoutine(tirggerOn());
    }

    public void Trigger() => StartRoutine(tirggerOn());

    public void EnableBrake() => StartRoutine(on());

    public void LeftButton() => StopHint(l_F);

    public void RightButton() => StopHint(l_F);

    public void NOSButton()
    {
        StopPulse(nos);
        StopGlow(fill);
    }

    IEnumerator on()
    {
        yield return BrakeDelay;
        if (brake != null) brake.SetActive(true);
    }

    IEnumerator tirggerOn()
    {
        yield return TriggerDelay;
        if (trigger != null) trigger.SetActive(true);
    }

    /// <summary>Whether a hint still runs (its animation is on).</summary>
    public static bool Hinting(SceneObject? hint)
    {
        if (hint == null) return false;
        var pulse = hint.GetComponent<HintPulse>();
        return pulse != null && pulse.Enabled;
    }

    static void StopHint(SceneObject? hint)
    {
        StopPulse(hint);
        StopGlow(hint);
    }

    static void StopPulse(SceneObject? hint)
    {
        if (hint == null) return;
        var pulse = hint.GetComponent<HintPulse>();
        if (pulse != null) pulse.Enabled = false;
    }

    // The glow is the hint's image named "Glow" (the button's own object when it has none).
    static void StopGlow(SceneObject? hint)
    {
        if (hint == null) return;
        var glow = Glow(hint);
        if (glow != null) glow.Enabled = false;
    }

    public static Image? Glow(SceneObject hint)
    {
        var child = hint.Transform.Find(GlowName);
        return child != null ? child.SceneObject.GetComponent<Image>() : null;
    }

    public const string GlowName = "Glow";
}
