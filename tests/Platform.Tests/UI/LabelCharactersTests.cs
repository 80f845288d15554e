/*
 * Checks a label whose text arrives as characters through SetText: what it draws, what its Text
 * and PlainText return, and that changing it allocates nothing. The constructor puts a recording
 * painter into the engine and builds one label on a canvas; DrawnText then steps a frame and reads
 * back what was painted. The allocation tests change a character buffer in place and measure
 * repeated runs. The one that also draws swaps in CharacterPainter, which only counts, so the
 * painter's own lists don't add to the figure.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A label fed characters (a running clock) shows them, builds nothing while unread or drawn, and mixes with plain string texts.</summary>
public class LabelCharactersTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly RecordingPainter _paint = new();
    Label _label = null!;

    public LabelCharactersTests()
    {
        _h.Engine.Draw.Painter = _paint;
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var t = new SceneObject("Clock");
            t.Transform.SetParent(canvas.Transform, false);
            var rt = t.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = new Vector2(400, 40);
            rt.AnchoredPosition = new Vector2(400, 300);
            _label = t.AddComponent<Label>();
        });
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Clearing first leaves just this frame's texts. They are joined because a label may draw its
    /// text in several runs, as coloured text does.
    /// </summary>
    string DrawnText()
    {
        _paint.Clear();
        _h.Step();
        return string.Concat(_paint.Texts.Select(t => t.Text));
    }

    [Fact]
    public void CharactersShowOnTheNextDrawAndEqualOnesKeepTheText()
    {
        _label.SetText("Lap 00:01:20");
        Assert.Equal("Lap 00:01:20", DrawnText());
        var shown = _label.Text;
        _label.SetText("Lap 00:01:20".AsSpan());
        // Reading Text built a string, and setting equal characters must keep that very instance,
        // hence Same and not Equal.
        Assert.Same(shown, _label.Text);
        _label.SetText("Lap 00:01:21");
        Assert.Equal("Lap 00:01:21", DrawnText());
        // A longer text after a shorter one, then a plain string, then characters again.
        _label.SetText("Lap 100:01:21");
        Assert.Equal("Lap 100:01:21", _label.Text);
        _label.Text = "Finished";
        Assert.Equal("Finished", DrawnText());
        // Two characters after an eight-character string: anything left over from a longer text
        // would show up behind them.
        _label.SetText("Go");
        Assert.Equal("Go", DrawnText());
    }

    [Fact]
    public void ChangingCharactersThatNobodyReadsAllocateNothing()
    {
        // Sets a text of the final length before measuring, so the measured calls only replace
        // characters.
        _label.SetText("Current 00:00:00");
        var buffer = "Current 00:00:00".ToCharArray();
        int tick = 0;
        long bytes = Allocations.Quietest(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // The last digit runs 0 to 9 and round again, so successive calls differ and the
                // shortcut for equal characters is not what gets measured. tick lives outside the
                // lambda and carries on from run to run.
                buffer[^1] = (char)('0' + tick++ % 10);
                _label.SetText(buffer);
            }
        });
        Assert.Equal(0, bytes);
        // Text is first read after the measurement, since reading it builds a string. The changing
        // last digit is left out of the check.
        Assert.StartsWith("Current 00:00:0", _label.Text);
    }

    [Fact]
    public void ChangingCharactersDrawnEveryFrameAllocateNothing()
    {
        var painter = new CharacterPainter();
        _h.Engine.Draw.Painter = painter;
        var buffer = "Lap 1/3  00:00:00".ToCharArray();
        int tick = 0;
        void Frames()
        {
            for (int i = 0; i < 100; i++)
            {
                // The two digits count like seconds: tick 37 gives 7 and 3, shown as 37, and at
                // tick 60 the tens wrap to 0. tick goes up only in the second line, so both digits
                // come from the same value.
                buffer[^1] = (char)('0' + tick % 10);
                buffer[^2] = (char)('0' + tick++ / 10 % 6);
                _label.SetText(buffer);
                _h.Step();
            }
        }
        Frames(); // first layouts size the label's buffers
        Assert.Equal(0, Allocations.Quietest(Frames));
        // Guards the zero above: a label that was not drawn at all would allocate nothing too.
        Assert.True(painter.CharactersDrawn > 0);
        Assert.Equal(new string(buffer), _label.PlainText);
    }

    /// <summary>Takes characters as they are, as the window's painter does; strings go through the interface's own fallback.</summary>
    sealed class CharacterPainter : Platform.Render.IPainter2D
    {
        public int CharactersDrawn;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public void FillRect(Rect r, Color c) { }
        public void DrawRectOutline(Rect r, float thickness, Color c) { }
        public void FillRoundedRect(Rect r, float radius, Color c) { }
        public void DrawTexture(Platform.Render.Texture texture, Rect uv, Rect dst, Color tint) { }
        public void FillPie(Rect r, float startDegrees, float sweepDegrees, Color c) { }
        public void FillPieTextured(Platform.Render.Texture texture, Rect uv, Rect dst, float startDegrees, float sweepDegrees, Color tint) { }
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) { }
        /// <summary>
        /// The string overloads forward to the span ones, so CharactersDrawn counts text of either
        /// kind.
        /// </summary>
        public void DrawText(string text, Vector2 position, float size, Color c) => DrawText(text.AsSpan(), position, size, c);
        public Vector2 MeasureText(string text, float size) => MeasureText(text.AsSpan(), size);
        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color c) => CharactersDrawn += text.Length;
        /// <summary>
        /// Width grows by 0.55 of the size per character, as in RecordingPainter: 10 characters at
        /// size 20 measure 110 by 20.
        /// </summary>
        public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(Rect r) { }
        public void PopClip() { }
    }

    [Fact]
    public void ColourTagsInCharactersStillColourTheirRun()
    {
        _label.SetText("Place <color=#FF0000>2</color>/6");
        _paint.Clear();
        _h.Step();
        // The tags split the text into three draws, in reading order, and are not drawn
        // themselves.
        Assert.Equal(new[] { "Place ", "2", "/6" }, _paint.Texts.Select(t => t.Text));
        Assert.Equal("Place 2/6", _label.PlainText);
    }
}
