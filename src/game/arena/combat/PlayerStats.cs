namespace Game.Arena.Combat;

/// <summary>
/// The tower-defence wallet. Only the class-wide <see cref="Money"/> lives here so a combat unit's kill
/// can pay the sample; the sample's own statistics extend this partial class.
/// </summary>
public partial class PlayerStats : Behaviour
{
    public static int Money;
}
