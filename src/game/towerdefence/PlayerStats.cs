namespace Game.Arena.Combat;

/// <summary>The player's money, lives and survived rounds in a tower-defence level; one per level scene.</summary>
// The class-wide Money sits with the combat units, whose kills pay it.
public partial class PlayerStats : Behaviour
{
    public static int Lives;
    public static int Rounds;

    public int startMoney = 400;
    public int startLives = 20;

    public override void Start()
    {
        Money = startMoney;
        Lives = startLives;
        Rounds = 0;
    }
}
