namespace Game.Arena.Missions;

/// <summary>What a mission pays: 30 a coin, and on a win 200 a goal tick and 300 for the win itself; a fail pays 100 and the coins.</summary>
public static class MissionPay
{
    public const int PerCoin = 30, PerTick = 200, WinBonus = 300, FailBonus = 100;

    public static int Win(int coins, int ticks) => coins * PerCoin + ticks * PerTick + WinBonus;

    public static int Fail(int coins) => coins * PerCoin + FailBonus;
}
