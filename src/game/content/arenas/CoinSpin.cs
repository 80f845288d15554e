namespace Game.Content.Arenas;

/// <summary>Turns a mission coin slowly about the vertical, so it catches the light.</summary>
public class CoinSpin : Behaviour
{
    public float degreesPerSecond = 120f;

    public override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, degreesPerSecond * Time.DeltaTime, world: true);
}
