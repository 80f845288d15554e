namespace Game.TowerDefence;

/// <summary>One wave: which walker, how many, and how many a second.</summary>
public sealed class Wave
{
    public Template? enemy;
    public int count;
    public float rate = 1f;
}
