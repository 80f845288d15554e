using Platform.Services;
using Platform.UI;

namespace Game.Racing.Presentation;

/// <summary>
/// Keeps a full-screen panel's top edge below the banner shown along the top of the screen, so the
/// place, lap and clock boxes anchored there are not hidden under it while a banner shows. Put it on
/// a panel that fills its canvas; its bottom-anchored content stays where it is.
/// </summary>
public sealed class TopBannerClearance : Behaviour
{
    ServiceHub? _hub;
    Canvas? _canvas;
    RectTransform? _rect;
    float _applied;

    public override void Start()
    {
        _hub = Engine.GetSystem<ServiceHub>();
        _canvas = GetComponentInParent<Canvas>();
        _rect = GetComponent<RectTransform>();
    }

    public override void LateUpdate()
    {
        if (_hub is null || _canvas == null || _rect == null) return;
        float scale = _canvas!.ScaleFactor;
        float inset = scale > 0 ? _hub.TopInset(Screen.Width, Screen.Height) / scale : 0f;
        if (MathF.Abs(inset - _applied) < 0.5f) return;
        _applied = inset;
        _rect!.Stretch(0, 0, 0, inset);
    }
}
