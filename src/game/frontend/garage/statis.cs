/*
 * Copies the current car's ratings to the garage bars every frame, so a change of car shows
 * without an event. The car index comes from MenuCarManager, and Bar uses it to look up each
 * array.
 */
using Platform.UI;

namespace Game.Frontend.Garage;

#pragma warning disable CS8981 // the garage has always called its stat bars "statis"
/// <summary>Three stat bars for the car on show: top speed, acceleration and handling, one entry per car.</summary>
public class statis : Behaviour
{
    public Slider? topSpeed_slider, acceleration_slider, handling_slider;
    public float[] speed = Array.Empty<float>();
    public float[] acceleration = Array.Empty<float>();
    public float[] handling = Array.Empty<float>();
    public int currentCar;

    public override void Update() => stats();

    public void stats()
    {
        var m = MenuCarManager.instance;
        if (m == null) return;
        currentCar = m.currentCar;
        Bar(topSpeed_slider, speed);
        Bar(acceleration_slider, acceleration);
        Bar(handling_slider, handling);
    }

    void Bar(Slider? slider, float[] values)
    {
        // The unsigned cast makes a negative index count as too large: with 3 entries, -1 and 3
        // both return here and the bar keeps its last value.
        if (slider == null || (uint)currentCar >= (uint)values.Length) return;
        float v = values[currentCar];
        if (slider.Value != v) slider.Value = v;
        var fill = slider.FillRect != null ? slider.FillRect.SceneObject.GetComponent<Image>() : null;
        if (fill != null && fill.FillAmount != v) fill.FillAmount = v;
    }
}
#pragma warning restore CS8981
