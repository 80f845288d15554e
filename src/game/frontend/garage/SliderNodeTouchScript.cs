/*
 * Turns a vertical drag on the knob into a hue from 0 to 360 on the linked slider. Begin records
 * the pointer and the hue at the press, and DragTo works from those two, so a Begin has to come
 * first. Both finish in Tint, which reads the hue back from the slider.
 */
using System.Numerics;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>The radial hue slider's knob: a vertical drag sets the hue, half a degree a pixel, and tints the knob with it.</summary>
public class SliderNodeTouchScript : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector2 startPoint;
    public float timeCount;
    public float dis;
    public CustomSliderScript? slider;
    public float sliderValue;
    public float g;
    public Image? image;

    public override void Start()
    {
        image = GetComponent<Image>();
        Tint();
    }

    public void OnBeginDrag(PointerEventData e) => Begin(e.Position);

    public void OnDrag(PointerEventData e) => DragTo(e.Position);

    public void OnEndDrag(PointerEventData e) => Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear).SetUnscaledTime();

    public void Begin(Vector2 pointer)
    {
        startPoint = pointer;
        sliderValue = slider != null ? slider.value : 0;
        Transform.TweenScale(1.5f, 0.1f).SetEase(Ease.Linear).SetUnscaledTime();
        Tint();
    }

    public void DragTo(Vector2 pointer)
    {
        timeCount += Time.DeltaTime;
        if (timeCount > 0.25f) timeCount = 0;
        // Measured from the press point, not the last event, so repeated events do not add up.
        // From hue 350, 40 pixels up gives 370, held at 360.
        dis = (pointer.Y - startPoint.Y) * 0.5f;
        g = sliderValue + dis;
        if (slider != null) slider.value = Math.Clamp(g, 0f, 360f);
        Tint();
    }

    void Tint()
    {
        if (image != null && slider != null) image.Color = Color.HSVToRGB(slider.value / 360f, 1, 1);
    }
}
