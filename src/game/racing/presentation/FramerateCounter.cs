/*
 * Averages the rates of single frames over an interval, then writes the whole number and a
 * matching colour to the label on the same object and starts the next interval from zero.
 */
using System.Globalization;
using Platform.UI;

namespace Game.Racing.Presentation;

/// <summary>A small frame-rate display on a UI text, refreshed every <see cref="updateInterval"/> seconds.</summary>
public class FramerateCounter : Behaviour
{
    public float updateInterval = 0.5f;
    public Label? fpsText;
    public float accum;
    public int frames;
    public float timeleft;
    public Color color;

    public override void Start()
    {
        fpsText = GetComponent<Label>();
        timeleft = updateInterval;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        timeleft -= dt;
        // DeltaTime is scaled, so dividing TimeScale by it gives the real rate: at half speed and
        // 60 frames a second, 0.5 / (1/120) = 60. A zero step would divide by zero.
        if (dt > 0) accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0) return;
        float fps = frames > 0 ? accum / frames : 0;
        if (fps > 30) color = new Color(0, 1, 0, 1);
        else if (fps > 20 && fps < 30) color = new Color(1, 0.9215686f, 0.0156863f, 1);
        else if (fps < 20) color = new Color(1, 0, 0, 1);
        if (fpsText != null)
        {
            fpsText.Text = ((int)fps).ToString(CultureInfo.InvariantCulture) + " FPS";
            fpsText.Color = color;
        }
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }
}
