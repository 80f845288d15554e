using Platform.UI;

namespace Platform.Tween;

/// <summary>
/// Types a text into a label over time: the end text's first characters replace the start text's as
/// the tween runs. With rich text, tags count as no characters and appear whole. Each shown length is
/// built once and reused (loops allocate nothing after the first pass).
/// </summary>
public sealed class TextTween : Tween
{
    internal Label? Label;
    internal string EndText = "";
    internal bool RichText = true;
    string _start = "";
    string?[] _cache = Array.Empty<string?>();
    int _visible;

    internal override void Reset() { base.Reset(); Label = null; EndText = ""; RichText = true; _start = ""; _visible = 0; _cache = Array.Empty<string?>(); }

    internal override void Startup()
    {
        _start = Label ? Label!.Text : "";
        _visible = CountVisible(EndText);
        _cache = new string?[_visible + 1];
    }

    internal override void Apply(float eased)
    {
        if (!Label) return;
        int n = Math.Clamp((int)MathF.Round(_visible * Math.Clamp(eased, 0f, 1f)), 0, _visible);
        Label!.Text = _cache[n] ??= Build(n);
    }

    string Build(int n)
    {
        if (n >= _visible) return EndText;
        int cut = IndexAfterVisible(n);
        var head = EndText[..cut];
        // The start text's rest stays visible after the typed part (typing over it).
        return _start.Length > n ? head + _start[n..] : head;
    }

    int CountVisible(string s)
    {
        if (!RichText) return s.Length;
        int count = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '<') { int close = s.IndexOf('>', i); if (close > i) { i = close; continue; } }
            count++;
        }
        return count;
    }

    int IndexAfterVisible(int n)
    {
        if (!RichText) return n;
        int count = 0, i = 0;
        for (; i < EndText.Length && count < n; i++)
        {
            if (EndText[i] == '<') { int close = EndText.IndexOf('>', i); if (close > i) { i = close; continue; } }
            count++;
        }
        // Keep tags that follow the last shown character (closing colour tags) with it.
        while (i < EndText.Length && EndText[i] == '<' && EndText.IndexOf('>', i) is var c && c > i) i = c + 1;
        return i;
    }
}
