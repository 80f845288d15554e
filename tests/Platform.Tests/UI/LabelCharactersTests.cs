using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A label fed characters (a running clock) shows them, builds nothing while unread, and mixes with plain string texts.</summary>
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
        Assert.Same(shown, _label.Text);
        _label.SetText("Lap 00:01:21");
        Assert.Equal("Lap 00:01:21", DrawnText());
        // A longer text after a shorter one, then a plain string, then characters again.
        _label.SetText("Lap 100:01:21");
        Assert.Equal("Lap 100:01:21", _label.Text);
        _label.Text = "Finished";
        Assert.Equal("Finished", DrawnText());
        _label.SetText("Go");
        Assert.Equal("Go", DrawnText());
    }

    [Fact]
    public void ChangingCharactersThatNobodyReadsAllocateNothing()
    {
        _label.SetText("Current 00:00:00");
        var buffer = "Current 00:00:00".ToCharArray();
        int tick = 0;
        long bytes = Allocations.Quietest(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                buffer[^1] = (char)('0' + tick++ % 10);
                _label.SetText(buffer);
            }
        });
        Assert.Equal(0, bytes);
        Assert.StartsWith("Current 00:00:0", _label.Text);
    }
}
