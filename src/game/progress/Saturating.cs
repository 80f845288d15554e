namespace Game.Progress;

/// <summary>
/// Wallet arithmetic that stops at the ends of the int range: a rich player who wins again keeps the
/// largest balance instead of wrapping round to a huge debt.
/// </summary>
public static class Saturating
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    public static int Subtract(int balance, int amount) => (int)Math.Clamp((long)balance - amount, int.MinValue, int.MaxValue);
}
