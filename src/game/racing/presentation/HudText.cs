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

    /// <summary>prefix + a + "/" + b.</summary>
    public string Ratio(string prefix, int a, int b)
    {
        if (a != _a || b != _b || !ReferenceEquals(prefix, _prefix))
        {
            _a = a; _b = b; _prefix = prefix; _source = null;
            _text = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}/{b}");
        }
        return _text;
    }

    /// <summary>prefix + a.</summary>
    public string Number(string prefix, int a)
    {
        if (a != _a || _b != int.MaxValue || !ReferenceEquals(prefix, _prefix))
        {
            _a = a; _b = int.MaxValue; _prefix = prefix; _source = null;
            _text = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}");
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

    /// <summary>name + " [" + speed + " " + unit + "]": a speed-trap racer's row.</summary>
    public string SpeedTrap(string name, float speed, string unit)
    {
        int bits = BitConverter.SingleToInt32Bits(speed);
        if (bits != _a || !ReferenceEquals(name, _source) || !ReferenceEquals(unit, _prefix))
        {
            _a = bits; _b = int.MinValue + 2; _source = name; _prefix = unit;
            _text = name + " [" + speed.ToString(CultureInfo.InvariantCulture) + " " + unit + "]";
        }
        return _text;
    }
}
