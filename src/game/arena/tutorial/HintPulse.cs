using System.Numerics;
using Platform.Tween;

namespace Game.Arena.Tutorial;

/// <summary>
/// A button's hint animation: while enabled the object swells and shrinks on a looping tween; disabling
/// it stops the tween and puts the object back at its size. The tutorial disables it once the button was used.
/// </summary>
public class HintPulse : Behaviour
{
    public float scale = 1.15f;
    public float period = 0.55f;

    [NotCopied] Vector3 _rest = Vector3.One;
    [NotCopied] bool _running;

    public override void Awake() => _rest = Transform.LocalScale;

    public override void OnEnable()
    {
        if (_running) return;
        _running = true;
        Transform.TweenScale(_rest * scale, period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public override void OnDisable()
    {
        if (!_running) return;
        _running = false;
        Tweens.Kill(Transform);
        Transform.LocalScale = _rest;
    }
}
