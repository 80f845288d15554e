namespace Game.TowerDefence;

/// <summary>
/// The wave countdown's texts, "04.37", made once per hundredth and kept, so the read-out that changes
/// every frame builds no string once each value has been shown.
/// </summary>
public static class CountdownTexts
{
    const int Limit = 100 * 100; // up to 99.99 s
    static readonly string?[] Cache = new string?[Limit + 1];

    public static string Format(float seconds)
    {
        int hundredths = (int)MathF.Floor(Math.Max(0f, seconds) * 100f);
        if (hundredths > Limit) return seconds.ToString("00.00", System.Globalization.CultureInfo.InvariantCulture);
        return Cache[hundredths] ??= (hundredths / 100f).ToString("00.00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
