using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>A radial hue slider: a value of 0..360 shown as the bar's fill (half a turn at most) and the knob's turn.</summary>
public class CustomSliderScript : Behaviour
{
    public Image? bar;
    public RectTransform? button;
    public float value;

    public override void Update() => valueChange(value);

    public void valueChange(float val)
    {
        float f = val / 720f;
        if (bar != null && bar.FillAmount != f) bar.FillAmount = f;
        if (button != null) button.Transform.LocalRotation = Quat.Euler(0, 0, f * -360f);
    }
}
