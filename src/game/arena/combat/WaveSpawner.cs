namespace Game.Arena.Combat;

/// <summary>
/// The tower-defence wave counter. Only the class-wide <see cref="EnemiesAlive"/> lives here so a combat
/// unit's death can count down the wave; the sample's spawning extends this partial class.
/// </summary>
public partial class WaveSpawner : Behaviour
{
    public static int EnemiesAlive;
}
