namespace Game.Racing.Presentation;

/// <summary>
/// Writes the HUD's running numbers into a caller's character buffer (a stack buffer handed on to
/// <see cref="Platform.UI.Label.SetText(ReadOnlySpan{char})"/>), so a clock that changes every frame
/// builds no string.
/// </summary>
internal static class HudChars
{
    /// <summary>prefix + the time as "mm:ss:hh", the same text as <see cref="Race.RaceManager.FormatTime"/>; returns the written part of <paramref name="buffer"/>.</summary>
    public static ReadOnlySpan<char> Clock(Span<char> buffer, string prefix, float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        int minutes = (int)MathF.Floor(seconds / 60f);
        int secs = (int)(seconds % 60f);
        int hundredths = (int)(seconds * 100f % 100f);
        int n = Append(buffer, 0, prefix);
        n = TwoOrMore(buffer, n, minutes);
        buffer[n++] = ':';
        n = TwoOrMore(buffer, n, secs);
        buffer[n++] = ':';
        n = TwoOrMore(buffer, n, hundredths);
        return buffer[..n];
    }

    /// <summary>The whole number followed by <paramref name="suffix"/> ("17M", "184 KPH").</summary>
    public static ReadOnlySpan<char> Number(Span<char> buffer, int value, string suffix)
    {
        value.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        n = Append(buffer, n, suffix);
        return buffer[..n];
    }

    /// <summary>prefix + a + "/" + b ("Lap 2/3").</summary>
    public static ReadOnlySpan<char> Ratio(Span<char> buffer, string prefix, int a, int b)
    {
        int n = Append(buffer, 0, prefix);
        a.TryFormat(buffer[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        buffer[n++] = '/';
        b.TryFormat(buffer[n..], out written, default, System.Globalization.CultureInfo.InvariantCulture);
        return buffer[..(n + written)];
    }

    /// <summary>prefix + a ("Lap 4").</summary>
    public static ReadOnlySpan<char> Number(Span<char> buffer, string prefix, int a)
    {
        int n = Append(buffer, 0, prefix);
        a.TryFormat(buffer[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        return buffer[..(n + written)];
    }

    /// <summary>prefix + the value rounded and written with thousands separators ("N0") + suffix ("+ 1,250 Pts").</summary>
    public static ReadOnlySpan<char> Points(Span<char> buffer, string prefix, float value, string suffix)
    {
        int n = Append(buffer, 0, prefix);
        ((int)MathF.Round(value)).TryFormat(buffer[n..], out int written, "N0", System.Globalization.CultureInfo.InvariantCulture);
        n = Append(buffer, n + written, suffix);
        return buffer[..n];
    }

    /// <summary>name + " [" + speed + " " + unit + "]", a speed-trap racer's row, cut to the buffer.</summary>
    public static ReadOnlySpan<char> SpeedTrap(Span<char> buffer, string name, float speed, string unit)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        int n = Math.Min(name.Length, Math.Max(0, buffer.Length - 48));
        name.AsSpan(0, n).CopyTo(buffer);
        n = Append(buffer, n, " [");
        speed.TryFormat(buffer[n..], out int written, default, inv);
        n = Append(buffer, n + written, " ");
        int take = Math.Min(unit.Length, buffer.Length - n - 1);
        unit.AsSpan(0, take).CopyTo(buffer[n..]);
        n += take;
        buffer[n++] = ']';
        return buffer[..n];
    }

    /// <summary>prefix + text, cut to the buffer (a saved text of any length).</summary>
    public static ReadOnlySpan<char> Joined(Span<char> buffer, string prefix, string text)
    {
        int n = Append(buffer, 0, prefix);
        int take = Math.Min(text.Length, buffer.Length - n);
        text.AsSpan(0, take).CopyTo(buffer[n..]);
        return buffer[..(n + take)];
    }

    static int Append(Span<char> buffer, int at, string text)
    {
        text.AsSpan().CopyTo(buffer[at..]);
        return at + text.Length;
    }

    // At least two digits, like the "00" format.
    static int TwoOrMore(Span<char> buffer, int at, int value)
    {
        if (value is >= 0 and < 10) buffer[at++] = '0';
        value.TryFormat(buffer[at..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        return at + written;
    }
}
