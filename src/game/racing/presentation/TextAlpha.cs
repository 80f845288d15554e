using Platform.UI;

namespace Game.Racing.Presentation;

/// <summary>Makes a UI text pulse by fading its alpha in and out on real time (also while paused).</summary>
public class TextAlpha : Behaviour
{
    public float fadeSpeed = 2;
    public Label? text;

    public override void Start() => text = GetComponent<Label>();

    public override void Update()
    {
        if (text == null || !text.Enabled || text.Text.Length == 0) return;
        var c = text.Color;
        c.A = Mathx.PingPong(Time.UnscaledTime * fadeSpeed, 1f);
        text.Color = c;
    }
}
