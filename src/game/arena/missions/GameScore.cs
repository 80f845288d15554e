namespace Game.Arena.Missions;

/// <summary>
/// The arena score keeper. <see cref="raceWin"/> marks that an opponent reached the finish line first;
/// <see cref="levelFail"/> that the player's car was destroyed in a mission; <see cref="aiDead"/> counts the opponents destroyed.
/// </summary>
public partial class GameScore : Behaviour
{
    public static GameScore? instance;
    public static bool raceWin;

    public bool levelFail;
    public int aiDead;

    public override void Awake() => instance = this;
}
