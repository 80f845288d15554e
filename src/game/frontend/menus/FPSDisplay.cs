/*
 * Blends each frame's unscaled duration into a running mean and draws that mean as milliseconds
 * and as frames per second.
 */
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>A development label of the smoothed frame time at the top left.</summary>
public class FPSDisplay : Behaviour
{
    public float deltaTime;
    readonly GuiStyle _style = new() { Alignment = Platform.Render.TextAnchor.UpperLeft, TextColor = new Color(0, 0, 0.5f, 1) };

    public override void Update()
    {
        // The mean starts at 0 and climbs: at a steady 20 ms it reads 2 ms first, then 3.8.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        int w = Screen.Width, h = Screen.Height;
        _style.FontSize = h * 2 / 50;
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        Gui.Label(new Rect(0, 0, w, h * 2 / 100), text, _style);
    }
}
