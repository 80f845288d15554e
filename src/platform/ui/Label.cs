using Platform.Core;
using Platform.Render;

namespace Platform.UI;

/// <summary>
/// Text in a rectangle: colour and alpha, alignment, size in canvas units, word wrapping, optional
/// best fit, and rich-text colour tags (<c>&lt;color=#RRGGBB&gt;..&lt;/color&gt;</c>, also #RRGGBBAA
/// and common colour names; <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size&gt;</c> are accepted and ignored).
/// Lines are laid out again only when the text, size or rectangle change, so an unchanged label
/// draws without allocating.
/// </summary>
public sealed partial class Label : Graphic
{
    string _text = "";
    // Characters given by SetText that no one has read as a string yet.
    char[]? _chars;
    int _charCount;
    bool _charsPending;

    /// <summary>The text (null reads as empty).</summary>
    public string Text
    {
        get
        {
            if (_charsPending)
            {
                _text = new string(_chars!, 0, _charCount);
                _charsPending = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_charsPending && string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _charsPending = false;
            _textVersion++;
        }
    }

    // Bumped whenever the text changes, so the layout knows it is stale without comparing texts.
    int _textVersion;

    // The current text without making a string of characters given by SetText.
    ReadOnlySpan<char> TextChars => _charsPending ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>
    /// Sets the text from characters (a HUD clock formatted into a stack buffer): nothing happens while
    /// they equal the current text, and no string is made of them unless something reads
    /// <see cref="Text"/>: layout and drawing work on the characters, so a running counter allocates
    /// nothing per frame, drawn or not.
    /// </summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(TextChars)) return;
        if (_chars is null || _chars.Length < chars.Length) _chars = new char[Math.Max(32, chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _charsPending = true;
        _textVersion++;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> characters now, so the first <see cref="SetText"/> of a
    /// label that is written only later (a results row) does not make its buffer on that frame.
    /// </summary>
    public void ReserveChars(int count)
    {
        if (_chars is null || _chars.Length < count)
        {
            var chars = new char[Math.Max(32, count)];
            if (_charsPending) _chars.AsSpan(0, _charCount).CopyTo(chars);
            _chars = chars;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 24f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    /// <summary>Wrap at word boundaries to the rectangle's width (otherwise lines run on).</summary>
    public bool Wrap = true;
    /// <summary>Shrink the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit;
    public float MinFontSize = 10f;
    /// <summary>Read colour tags; off, tags show as typed.</summary>
    public bool RichText = true;
    /// <summary>Line height as a multiple of the size.</summary>
    public float LineSpacing = 1.15f;

    /// <summary>Lines of the last layout (after wrapping).</summary>
    public int LineCount { get { EnsureLayout(LastWidth, LastHeight); return _lineCount; } }

    /// <summary>The size used by the last layout (smaller than <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize { get { EnsureLayout(LastWidth, LastHeight); return _resolvedSize; } }

    /// <summary>The text without rich-text tags.</summary>
    public string PlainText { get { EnsureLayout(LastWidth, LastHeight); return _plain ??= new string(_plainChars, 0, _plainLength); } }

    /// <summary>The width the last layout used, canvas units.</summary>
    internal float LastLaidWidth => _laidWidth;

    float LastWidth => _laidWidth >= 0 ? _laidWidth : RectTransform.Rect.Width;
    float LastHeight => _laidHeight >= 0 ? _laidHeight : RectTransform.Rect.Height;

    /// <summary>The text field editing this label: it draws its selection behind the text and its caret on top.</summary>
    [NotCopied] internal InputField? EditedBy;

    internal override void Draw(IPainter2D painter, Rect screen, float pixelsPerUnit, float groupAlpha)
    {
        if (pixelsPerUnit <= 0) return;
        var editor = EditedBy;
        bool editing = editor && editor!.IsFocused && ReferenceEquals(editor.TextComponent, this);
        if (TextChars.IsEmpty && !editing) return;
        EnsureLayout(screen.Width / pixelsPerUnit, screen.Height / pixelsPerUnit);
        if (editing) editor!.DrawSelection(painter, this, screen, pixelsPerUnit, groupAlpha);
        DrawRuns(painter, screen, pixelsPerUnit, groupAlpha);
        if (editing) editor!.DrawCaret(painter, this, screen, pixelsPerUnit, groupAlpha);
    }

    void DrawRuns(IPainter2D painter, Rect screen, float pixelsPerUnit, float groupAlpha)
    {
        var baseColor = DrawColor(groupAlpha);
        if (baseColor.A <= 0) return;
        float size = _resolvedSize * pixelsPerUnit;
        for (int i = 0; i < _runCount; i++)
        {
            ref var r = ref _runs[i];
            var c = baseColor;
            if (r.HasColor) { c = r.Color * StateTint; c.A = r.Color.A * Color.A * groupAlpha * StateAlpha; }
            painter.DrawText(_plainChars.AsSpan(r.Start, r.Length), new System.Numerics.Vector2(screen.X + r.X * pixelsPerUnit, screen.Y + r.Y * pixelsPerUnit), size, c);
        }
    }
}
