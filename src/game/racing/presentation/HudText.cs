using System.Globalization;

namespace Game.Racing.Presentation;

/// <summary>
/// One HUD text that is rebuilt only when the values behind it change, so a frame whose numbers
/// stayed the same builds no string.
/// </summary>
internal sealed class HudText
{
    int _a = int.MinValue, _b = int.MinValue;
    string? _prefix, _source;
    string _text = "";

    // A bare small number (a gear, a speed) comes from this table: it changes often in a race, and a
    // new string at every change is garbage the steady frames would make.
    const int SmallFirst = -1;
    static readonly string[] SmallNumbers = MakeSmallNumbers(SmallFirst, 400);

    static string[] MakeSmallNumbers(int first, int count)
    {
        var table = new string[count];
        for (int i = 0; i < count; i++) table[i] = (first + i).ToString(CultureInfo.InvariantCulture);
        return table;
    }

    /// <summary>prefix + a.</summary>
    public string Number(string prefix, int a)
    {
        if (a != _a || _b != int.MaxValue || !ReferenceEquals(prefix, _prefix))
        {
            _a = a; _b = int.MaxValue; _prefix = prefix; _source = null;
            _text = prefix.Length == 0 && (uint)(a - SmallFirst) < (uint)SmallNumbers.Length
                ? SmallNumbers[a - SmallFirst]
                : string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}");
        }
        return _text;
    }

    /// <summary>prefix + value; the race's time texts are themselves cached, so an unchanged reference means an unchanged text.</summary>
    public string Prefixed(string prefix, string value)
    {
        if (!ReferenceEquals(value, _source) || !ReferenceEquals(prefix, _prefix))
        {
            _source = value; _prefix = prefix; _a = _b = int.MinValue;
            _text = prefix + value;
        }
        return _text;
    }

    /// <summary>value formatted with thousands separators ("N0"), between prefix and suffix.</summary>
    public string Points(string prefix, float value, string suffix)
    {
        int v = (int)MathF.Round(value);
        if (v != _a || _b != int.MinValue + 1 || !ReferenceEquals(prefix, _prefix))
        {
            _a = v; _b = int.MinValue + 1; _prefix = prefix; _source = null;
            _text = prefix + v.ToString("N0", CultureInfo.InvariantCulture) + suffix;
        }
        return _text;
    }
}
