/*
 * Lays out a label's text as positioned, single-colour runs for drawing. EnsureLayout is the entry
 * point and returns at once while its saved inputs match. Otherwise Parse strips the tags,
 * WrapLines finds the lines, best fit may wrap again at smaller sizes, and BuildRuns places the
 * final lines. Each step reads what the one before left in the shared buffers, so the order
 * matters. Line and run indices point into _plainChars, not into the tagged text.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class Label
{
    /// <summary>
    /// A stretch of one colour within one line, with X and Y its top-left in canvas units. Without
    /// HasColor it is drawn in the label's base colour.
    /// </summary>
    struct Run
    {
        public int Start, Length; // into the plain characters
        public float X, Y;
        public bool HasColor;
        public Color Color;
    }

    [NotCopied] Run[] _runs = Array.Empty<Run>();
    [NotCopied] int _runCount, _lineCount;
    [NotCopied] float _resolvedSize;
    // The text without its tags, kept as characters so a changing text is laid out and drawn
    // without making strings; the string is made only for PlainText.
    [NotCopied] char[] _plainChars = Array.Empty<char>();
    [NotCopied] int _plainLength;
    [NotCopied] string? _plain;
    /// <summary>
    /// Text versions start at 0, so -1 forces the first layout. The -1 sizes below likewise tell
    /// LastWidth and LastHeight to use the RectTransform.
    /// </summary>
    [NotCopied] int _laidVersion = -1;
    [NotCopied] float _laidWidth = -1, _laidHeight = -1, _laidSize, _laidMin, _laidSpacing;
    [NotCopied] int _laidFlags;
    [NotCopied] Color[]? _charColors; // per plain character; Clear alpha −1 marks "base colour"
    /// <summary>
    /// Neither the newline nor the space at which a line was broken belongs to a line.
    /// </summary>
    [NotCopied] readonly List<(int start, int length, float width)> _lines = new();
    [NotCopied] Vector2[] _lineOrigins = Array.Empty<Vector2>(); // top-left of each line, canvas units from the rectangle's top-left

    /// <summary>
    /// Packs the switches into the low three bits and the alignment above them: Wrap and RichText
    /// with alignment 4 give 1 + 4 + 32 = 37.
    /// </summary>
    int Flags => (Wrap ? 1 : 0) | (BestFit ? 2 : 0) | (RichText ? 4 : 0) | ((int)Alignment << 3);

    void EnsureLayout(float width, float height)
    {
        // Every setting the layout depends on must be compared here and saved below, or changing
        // it leaves the old layout in place.
        if (_laidVersion == _textVersion && _laidWidth == width && _laidHeight == height && _laidSize == FontSize
            && _laidMin == MinFontSize && _laidSpacing == LineSpacing && _laidFlags == Flags) return;
        _laidVersion = _textVersion; _laidWidth = width; _laidHeight = height; _laidSize = FontSize;
        _laidMin = MinFontSize; _laidSpacing = LineSpacing; _laidFlags = Flags;
        Parse();
        var painter = Engine.Draw.Painter;
        float size = MathF.Max(1f, FontSize);
        WrapLines(painter, size, width);
        // Line breaks depend on the size, so each step wraps again. The last step is cut to the
        // minimum, as in 12.5, 11.5, 10.5, 10, and that size is used even if the text still does
        // not fit.
        if (BestFit)
            while (size > MathF.Max(1f, MinFontSize) && !Fits(size, width, height))
            {
                size = MathF.Max(MathF.Max(1f, MinFontSize), size - 1f);
                WrapLines(painter, size, width);
            }
        _resolvedSize = size;
        BuildRuns(painter, size, width, height);
    }

    bool Fits(float size, float width, float height)
    {
        // Counts full spacing for the last line too: 3 lines at size 20 and spacing 1.15 need 69.
        // The 0.01 absorbs rounding.
        if (_lines.Count * size * LineSpacing > height + 0.01f) return false;
        // A line can still be too wide when wrapping is off or when a single word exceeds the
        // width.
        foreach (var l in _lines) if (l.width > width + 0.01f) return false;
        return true;
    }

    void Parse()
    {
        _charColors = null;
        _plain = null;
        var text = TextChars;
        // Removing tags only shortens the text, so its full length is enough room. The buffer is
        // reused, and only the first _plainLength characters are valid.
        if (_plainChars.Length < text.Length) _plainChars = new char[Math.Max(32, text.Length)];
        if (!RichText || text.IndexOf('<') < 0) { text.CopyTo(_plainChars); _plainLength = text.Length; return; }
        var colors = new List<Color>(text.Length);
        var stack = new Stack<Color>();
        bool any = false;
        int i = 0, n = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.Slice(i + 1).IndexOf('>');
                // A tag that is not recognised falls through, and its '<' is kept as an ordinary
                // character.
                if (close >= 0 && TryTag(text.Slice(i + 1, close), stack))
                {
                    any = true;
                    // close counts from after the '<', so 2 more covers both brackets: "<b>x" has
                    // close 1 and goes on at index 3.
                    i += close + 2;
                    continue;
                }
            }
            _plainChars[n++] = ch;
            colors.Add(stack.Count > 0 ? stack.Peek() : new Color(0, 0, 0, -1));
            i++;
        }
        _plainLength = n;
        // With no tag recognised the array stays null, which BuildRuns reads as base colour
        // throughout.
        if (any) _charColors = colors.ToArray();
    }

    /// <summary>
    /// Returns whether the tag is to be removed from the text. A color tag pushes onto the stack
    /// and its end tag pops, so nested colours return to the outer one; an end tag with nothing
    /// open is removed without effect.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> tag, Stack<Color> stack)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (stack.Count > 0) stack.Pop(); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = tag[6..].Trim('"');
            if (TryColor(v.ToString(), out var c)) { stack.Push(c); return true; }
            return false;
        }
        return tag is "b" or "/b" or "i" or "/i" or "/size" || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }

    static bool TryColor(string v, out Color c)
    {
        if (v.StartsWith('#')) return Color.TryParseHex(v, out c);
        c = v.ToLowerInvariant() switch
        {
            "white" => Color.White, "black" => Color.Black, "red" => Color.Red, "green" => Color.Green,
            "blue" => Color.Blue, "yellow" => Color.Yellow, "cyan" => Color.Cyan, "magenta" => Color.Magenta,
            "grey" or "gray" => Color.Grey, "orange" => new Color(1f, 0.65f, 0f), _ => new Color(0, 0, 0, -1),
        };
        // An unknown name got alpha -1 above and fails here, so its tag shows as text.
        return c.A >= 0;
    }

    void WrapLines(Render.IPainter2D painter, float size, float width)
    {
        _lines.Clear();
        ReadOnlySpan<char> text = _plainChars.AsSpan(0, _plainLength);
        float space = painter.MeasureText(" ", size).X;
        int paraStart = 0;
        // The <= lets empty text, or text ending in a newline, still produce an empty line: "a\n"
        // gives (0, 1) and (2, 0). The caret needs such a line for its position.
        while (paraStart <= text.Length)
        {
            int nl = text.Slice(paraStart).IndexOf('\n');
            if (nl >= 0) nl += paraStart;
            int paraEnd = nl < 0 ? text.Length : nl;
            if (!Wrap) _lines.Add((paraStart, paraEnd - paraStart, Measure(painter, text, paraStart, paraEnd - paraStart, size)));
            else WrapParagraph(painter, text, paraStart, paraEnd, size, width, space);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
        _lineCount = _lines.Count;
    }

    /// <summary>
    /// Fills each line greedily with whole words. With width 100, a space of 5 and words of 60 and
    /// 50, the second would need 115, so it starts a new line.
    /// </summary>
    void WrapParagraph(Render.IPainter2D painter, ReadOnlySpan<char> text, int start, int end, float size, float width, float space)
    {
        int lineStart = start;
        float lineWidth = 0;
        int lineEnd = start;
        int i = start;
        while (i < end)
        {
            int wordEnd = text.Slice(i, end - i).IndexOf(' ');
            wordEnd = wordEnd < 0 ? end : i + wordEnd;
            float w = Measure(painter, text, i, wordEnd - i, size);
            float needed = lineEnd == lineStart ? w : lineWidth + space + w;
            // A line breaks only if it already holds something, so a word wider than the width
            // stays whole on its own line.
            if (needed > width && lineEnd > lineStart)
            {
                _lines.Add((lineStart, lineEnd - lineStart, lineWidth));
                lineStart = i; lineWidth = w;
            }
            else lineWidth = needed;
            lineEnd = wordEnd;
            i = wordEnd + 1;
        }
        // Adds the line still open after the last word; an empty paragraph gets a line of length 0
        // here.
        _lines.Add((lineStart, Math.Max(0, lineEnd - lineStart), lineWidth));
    }

    static float Measure(Render.IPainter2D painter, ReadOnlySpan<char> text, int start, int length, float size)
    {
        if (length <= 0) return 0;
        return painter.MeasureText(text.Slice(start, length), size).X;
    }

    void BuildRuns(Render.IPainter2D painter, float size, float width, float height)
    {
        _runCount = 0;
        float lineHeight = size * LineSpacing;
        // The last line counts without its extra spacing: 3 lines at size 20 and spacing 1.15 give
        // 69 - 3 = 66.
        float block = _lines.Count * lineHeight - (lineHeight - size);
        // Splits the alignment into a 3 by 3 grid: 5 gives row 1 (middle) and column 2 (right).
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float y0 = row == 0 ? 0 : row == 1 ? (height - block) * 0.5f : height - block;
        for (int li = 0; li < _lines.Count; li++)
        {
            var (start, length, lw) = _lines[li];
            float x = col == 0 ? 0 : col == 1 ? (width - lw) * 0.5f : width - lw;
            float y = y0 + li * lineHeight;
            if (li >= _lineOrigins.Length) Array.Resize(ref _lineOrigins, Math.Max(4, _lines.Count));
            _lineOrigins[li] = new Vector2(x, y);
            int s = start, e = start + length;
            while (s < e)
            {
                int runEnd = s + 1;
                var c = _charColors is null ? new Color(0, 0, 0, -1) : _charColors[s];
                while (runEnd < e && (_charColors is null || _charColors[runEnd] == c)) runEnd++;
                if (_runCount == _runs.Length) Array.Resize(ref _runs, Math.Max(4, _runs.Length * 2));
                _runs[_runCount++] = new Run { Start = s, Length = runEnd - s, X = x, Y = y, HasColor = c.A >= 0, Color = c };
                // The next colour on this line starts where this run's measured width ends.
                x += painter.MeasureText(_plainChars.AsSpan(s, runEnd - s), size).X;
                s = runEnd;
            }
        }
    }

    /// <summary>Width of the text on one line at the label's size, canvas units (for layout code).</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout(LastWidth, LastHeight);
            float w = 0;
            foreach (var l in _lines) w = MathF.Max(w, l.width);
            return w;
        }
    }

    /// <summary>
    /// The index must be below _runCount; entries beyond it may be left over from an earlier
    /// layout.
    /// </summary>
    internal Vector2 RunPosition(int index) => new(_runs[index].X, _runs[index].Y);

    /// <summary>
    /// Where a character index of the plain text sits: the top-left of a caret before it, in canvas
    /// units from the rectangle's top-left (y down), after the last layout. Measures a prefix: cache it.
    /// </summary>
    internal Vector2 CaretPoint(int index)
    {
        if (_lines.Count == 0) return Vector2.Zero;
        index = Math.Clamp(index, 0, _plainLength);
        int li = _lines.Count - 1;
        for (int i = 0; i < _lines.Count; i++)
            if (index <= _lines[i].start + _lines[i].length) { li = i; break; }
        var (start, length, _) = _lines[li];
        int n = Math.Clamp(index - start, 0, length);
        // Must measure at the resolved size, or the caret drifts from the glyphs once best fit has
        // shrunk the text.
        float dx = n == 0 ? 0 : Engine.Draw.Painter.MeasureText(_plainChars.AsSpan(start, n), _resolvedSize).X;
        return _lineOrigins[li] + new Vector2(dx, 0);
    }
}
