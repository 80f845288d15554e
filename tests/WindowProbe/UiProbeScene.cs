/*
 * Builds one static screen of UI controls in a single pass, then moves the keyboard focus once the
 * scene starts running. Build hangs a panel under a canvas and adds the rows through two helpers,
 * Box for coloured rectangles and Text for labels. Each helper parents the new object before
 * giving it its rect, so sizes and positions are relative to that parent. FocusAtStart goes on the
 * field last, and its Start reads the text that Build has set by then.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Platform.Render;

namespace WindowProbe;

/// <summary>
/// A light panel with a title, a wrapped label with a colour tag, a part-filled bar, a radial wipe of
/// a texture, a slider at a quarter and a focused text field, laid out at 1280×720 and scaled to the window.
/// </summary>
public static class UiProbeScene
{
    public static readonly Color PanelColor = new(0.93f, 0.93f, 0.95f);
    public static readonly Color TextColor = new(0.08f, 0.08f, 0.12f);
    /// <summary>
    /// Build doesn't read this: the body text spells the same red as #D91A1A (0xD9 is 217, and
    /// 217/255 is about 0.85; 0x1A is 26, about 0.1). Change both together.
    /// </summary>
    public static readonly Color TagColor = new(0.85f, 0.1f, 0.1f);
    public static readonly Color TrackColor = new(0.35f, 0.35f, 0.4f);
    public static readonly Color FillColor = new(0.95f, 0.55f, 0.1f);
    public static readonly Color HandleColor = new(0.1f, 0.3f, 0.85f);
    public static readonly Color WipeColor = new(0.1f, 0.7f, 0.3f);
    public const float BarFill = 0.6f, SliderValue = 0.25f, WipeFill = 0.25f;
    public const string Title = "Nitro Garage Settings";

    public static void Build()
    {
        ProbeScenes.MainCamera();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = Box("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(760, 520), Vector2.Zero, PanelColor);

        // Rows are placed by their centres, measured from the panel's centre. The title covers y
        // 175 to 235 and the body 85 to 165, inside the panel's half height of 260, so a taller
        // row needs its neighbours moved.
        var title = Text("Title", panel.Transform, new Vector2(0, 205), new Vector2(700, 60), 44, TextAnchor.MiddleCenter);
        title.Text = Title;
        var body = Text("Body", panel.Transform, new Vector2(0, 125), new Vector2(680, 80), 26, TextAnchor.UpperLeft);
        body.Text = "Race <color=#D91A1A>three laps</color> against five rivals and win the cup for your garage.";

        var bar = Box("Bar", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(600, 32), new Vector2(-40, 40), TrackColor);
        // Size and position are zero because Stretch then fits the rect to the bar.
        var fill = Box("Bar Fill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, FillColor);
        fill.GetComponent<RectTransform>()!.Stretch();
        var fi = fill.GetComponent<Image>()!;
        fi.Type = Image.ImageType.Filled;
        fi.FillAmount = BarFill;

        var tex = new Texture(32, 32, true, "Wipe");
        tex.Fill(Color.White);
        tex.Apply();
        // The bar is shifted 40 left to make room here: it ends at x 260 (-40 + 300), and this
        // 64-wide square starts at 278 (310 - 32).
        var wipe = Box("Wipe", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(310, 40), WipeColor);
        var wi = wipe.GetComponent<Image>()!;
        wi.Sprite = tex;
        wi.Type = Image.ImageType.Filled;
        wi.Method = Image.FillMethod.Radial360;
        wi.FillOrigin = 2;
        // A quarter of the full turn, so a 90 degree sector is drawn.
        wi.FillAmount = WipeFill;

        var track = Box("Slider", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(600, 16), new Vector2(0, -60), TrackColor);
        // Has a rect but no Image, so it draws nothing itself and only gives the handle a parent
        // as large as the track.
        var area = new SceneObject("Handle Area");
        area.Transform.SetParent(track.Transform, false);
        area.AddComponent<RectTransform>().Stretch();
        var handle = Box("Handle", area.Transform, new Vector2(0.5f, 0.5f), new Vector2(28, 14), Vector2.Zero, HandleColor); // stretched over the track's height, 14 taller
        var slider = track.AddComponent<Slider>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.TargetGraphic = handle.GetComponent<Image>();
        slider.Value = SliderValue;

        var field = Box("Field", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 48), new Vector2(0, -160), Color.White);
        var fieldText = Text("Field Text", field.Transform, Vector2.Zero, Vector2.Zero, 28, TextAnchor.MiddleLeft);
        fieldText.RectTransform.Stretch(10, 0, 10, 0);
        var input = field.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.CaretBlinkPeriod = 0; // steady, so the screenshot always has it
        input.Text = "Player One";
        field.AddComponent<FocusAtStart>();
    }

    /// <summary>
    /// Adds both a RectTransform and an Image every time, which is what lets callers use
    /// GetComponent with "!" on the result.
    /// </summary>
    static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(anchor, size);
        rt.AnchoredPosition = position;
        o.AddComponent<Image>().Color = color;
        return o;
    }

    static Label Text(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, TextAnchor align)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f), size);
        rt.AnchoredPosition = position;
        var l = o.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Color = TextColor;
        l.Alignment = align;
        return l;
    }

    /// <summary>Gives the field the keyboard and puts the caret after "Player" (a selection of " One" shows).</summary>
    sealed class FocusAtStart : Behaviour
    {
        public override void Start()
        {
            var f = GetComponent<InputField>()!;
            f.ActivateInputField();
            // "Player One" has 10 characters, so the selection runs from 10 back to 6 and covers
            // indices 6 to 9. The 6 is tied to that text and must change with it.
            f.Select(f.Text.Length, 6);
        }
    }
}
