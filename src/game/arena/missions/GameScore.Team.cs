namespace Game.Arena.Missions;

public partial class GameScore
{
    /// <summary>Points of the player's team and of the opponent team; every destroyed car scores for the other side.</summary>
    public int p_score, o_score;
}
