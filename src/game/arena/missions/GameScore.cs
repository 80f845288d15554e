namespace Game.Arena.Missions;

/// <summary>The arena score keeper. <see cref="raceWin"/> marks that an opponent reached the finish line first.</summary>
public class GameScore : Behaviour
{
    public static GameScore? instance;
    public static bool raceWin;

    public override void Awake() => instance = this;
}
