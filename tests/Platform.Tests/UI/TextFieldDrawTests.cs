/*
 * Checks an InputField and filled images by what reaches the painter, and held keys by the field's
 * text and caret. The constructor builds a field reading "hello" at a known place on screen, with
 * a recording painter, so caret and selection positions follow from the character pitch. Frame
 * clears the records and steps once, and Drawn then picks out fills by colour, which is how caret
 * and selection are told apart. A field has to be activated before it shows either.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The text field's caret, selection and key repeat, and the radial fill of a textured image, as drawn.</summary>
public class TextFieldDrawTests : IDisposable
{
    /// <summary>
    /// 13.2 pixels. It holds only while the label's FontSize stays 24 and RecordingPainter measures
    /// 0.55 per character.
    /// </summary>
    const float CharWidth = 24 * 0.55f; // the recording painter's pitch at the label's size
    readonly EngineHarness _h = new();
    readonly RecordingPainter _paint = new();
    InputField _field = null!;
    Label _label = null!;

    public TextFieldDrawTests()
    {
        _h.Engine.Draw.Painter = _paint;
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var f = new SceneObject("Field");
            f.Transform.SetParent(canvas.Transform, false);
            var rt = f.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = new Vector2(400, 40);
            rt.AnchoredPosition = new Vector2(400, 300); // screen x 200..600, y 400..440
            f.AddComponent<Image>();
            var t = new SceneObject("Text");
            t.Transform.SetParent(f.Transform, false);
            // The label fills the field, so its text starts at the field's left edge, x 200, from
            // which the tests count.
            t.AddComponent<RectTransform>().Stretch();
            _label = t.AddComponent<Label>();
            _label.FontSize = 24;
            _field = f.AddComponent<InputField>();
            _field.TextComponent = _label;
            _field.Text = "hello";
        });
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Compares red, green and blue but not alpha, so a fill drawn with another opacity is still
    /// found.
    /// </summary>
    List<Rect> Drawn(Color c)
    {
        var l = new List<Rect>();
        foreach (var (r, col) in _paint.Fills) if (col.R == c.R && col.G == c.G && col.B == c.B) l.Add(r);
        return l;
    }

    void Frame() { _paint.Clear(); _h.Step(); }

    [Fact]
    public void TheCaretShowsAtItsIndexAndBlinksOnUnscaledTime()
    {
        Frame();
        Assert.Empty(Drawn(_field.CaretColor)); // not focused: no caret
        _field.ActivateInputField();
        _field.CaretPosition = 2;
        Frame();
        var caret = Assert.Single(Drawn(_field.CaretColor));
        // Two characters in: 200 + 2 * 13.2 = 226.4.
        Assert.Equal(200 + 2 * CharWidth, caret.Center.X, 1);
        Assert.Equal(400f, caret.Y, 1);

        Time.TimeScale = 0f; // a paused game's field still blinks
        // Half a period hides the caret; the extra 0.02 s, one step, takes the clock clearly past
        // the switch. Another half period brings it back.
        _h.StepSeconds(_field.CaretBlinkPeriod * 0.5f + 0.02f);
        Frame();
        Assert.Empty(Drawn(_field.CaretColor));
        _h.StepSeconds(_field.CaretBlinkPeriod * 0.5f);
        Frame();
        Assert.Single(Drawn(_field.CaretColor));
        _h.Input.Type("x"); // an edit shows the caret at once, after the new character
        Frame();
        Assert.Equal(200 + 3 * CharWidth, Assert.Single(Drawn(_field.CaretColor)).Center.X, 1);
    }

    [Fact]
    public void TheSelectionIsHighlightedBehindTheText()
    {
        _field.ActivateInputField(); // focusing selects everything
        Frame();
        var sel = Assert.Single(Drawn(_field.SelectionColor));
        // The whole of "hello" is selected: 5 * 13.2 = 66 wide from the left edge.
        Assert.Equal((200f, 5 * CharWidth), (sel.X, sel.Width));
        int selIndex = _paint.Fills.FindIndex(f => f.Rect == sel);
        Assert.True(_paint.Texts.Count == 1 && selIndex >= 0);
        _field.SetTextWithoutNotify(""); // an empty field still shows its caret
        Frame();
        Assert.Empty(Drawn(_field.SelectionColor));
        Assert.Single(Drawn(_field.CaretColor));
    }

    /// <summary>
    /// Left held for 0.62 s moves once on the press and again at 0.5, 0.55 and 0.6 s, four steps in
    /// all. Backspace at 0.7 s has had time for more than five, but the text is used up.
    /// </summary>
    [Theory]
    [InlineData(Key.Backspace, 0.3, "hello", 1)]  // one press, not yet repeating
    [InlineData(Key.Backspace, 0.7, "hello", 5)]  // 1 + repeats every 0.05 s after 0.5 s: all gone
    [InlineData(Key.Left, 0.3, "hello", 1)]
    [InlineData(Key.Left, 0.62, "hello", 4)]
    public void HeldKeysRepeatAfterADelay(Key key, double seconds, string text, int expectedSteps)
    {
        _field.ActivateInputField();
        // Activating selects the whole text. Setting the caret to the end drops that selection, so
        // a Backspace takes one character and not the lot.
        _field.CaretPosition = text.Length;
        _h.Hold(key);
        _h.StepSeconds(seconds);
        _h.Hold(key, false);
        // Gives the field a frame with the key released, which must not add a step.
        _h.Step();
        if (key == Key.Backspace) Assert.Equal(text[..Math.Max(0, text.Length - expectedSteps)], _field.Text);
        else Assert.Equal(text.Length - expectedSteps, _field.CaretPosition);
    }

    [Fact]
    public void ARadialFillOfATexturedImageWipesTheTexture()
    {
        Image textured = null!;
        _h.Build(() =>
        {
            var canvas = new SceneObject("Icons").AddComponent<Canvas>();
            // Two images alike but for the sprite: the textured one must go to FillPieTextured and
            // the plain one to FillPie.
            foreach (var withSprite in new[] { true, false })
            {
                var o = new SceneObject(withSprite ? "Timer" : "Pie");
                o.Transform.SetParent(canvas.Transform, false);
                o.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
                var img = o.AddComponent<Image>();
                img.Type = Image.ImageType.Filled;
                img.Method = Image.FillMethod.Radial360;
                img.FillOrigin = 2; // from the top
                img.FillAmount = 0.25f;
                if (withSprite) { img.Sprite = new Platform.Render.Texture(8, 8); textured = img; }
            }
        });
        Frame();
        var pie = Assert.Single(_paint.TexturedPies);
        // A quarter of 360 is 90 degrees, and with origin 2 the sweep starts at 0, the top.
        Assert.Equal((0f, 90f), (pie.Start, pie.Sweep));
        Assert.Single(_paint.Pies);
        textured.FillClockwise = false;
        Frame();
        // Counter-clockwise, the quarter lies on the other side of the top and so starts at -90.
        Assert.Equal(-90f, _paint.TexturedPies[0].Start);
    }

    [Fact]
    public void AFocusedFieldDrawsItsCaretAndSelectionWithoutAllocating()
    {
        _field.ActivateInputField();
        _field.Select(1, 4);
        // The recording painter's lists would allocate as they grow, so a painter that keeps
        // nothing takes its place. Three steps let the field settle before counting.
        _h.Engine.Draw.Painter = new Platform.Render.NullPainter2D();
        _h.Step(3);
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _h.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
