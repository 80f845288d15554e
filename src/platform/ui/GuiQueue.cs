/*
 * Buffers the labels that Gui.Label queues and draws them in the order they were added. Draw
 * leaves the queue intact, so Clear must follow it or the labels repeat. The array doubles when
 * full and keeps its size after Clear, so later frames reuse it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.UI;

/// <summary>Immediate-mode labels queued during a frame and drawn once in the render phase (reused buffer).</summary>
internal sealed class GuiQueue
{
    struct Entry { public Rect Rect; public string Text; public GuiStyle Style; }
    Entry[] _entries = new Entry[16];
    int _count;

    public int Count => _count;

    public void Add(Rect rect, string text, GuiStyle style)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry { Rect = rect, Text = text, Style = style };
    }

    public void Draw(IPainter2D painter)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Text.Length == 0) continue;
            var size = painter.MeasureText(e.Text, e.Style.FontSize);
            // Relies on TextAnchor numbering its values row by row, three to a row: 5 gives row 1,
            // column 2, which is middle right.
            int row = (int)e.Style.Alignment / 3, col = (int)e.Style.Alignment % 3;
            float x = col == 0 ? e.Rect.X : col == 1 ? e.Rect.X + (e.Rect.Width - size.X) * 0.5f : e.Rect.XMax - size.X;
            float y = row == 0 ? e.Rect.Y : row == 1 ? e.Rect.Y + (e.Rect.Height - size.Y) * 0.5f : e.Rect.YMax - size.Y;
            painter.DrawText(e.Text, new Vector2(x, y), e.Style.FontSize, e.Style.TextColor);
        }
    }

    public void Clear()
    {
        // Drop the references so queued texts do not outlive their frame.
        Array.Clear(_entries, 0, _count);
        _count = 0;
    }
}
