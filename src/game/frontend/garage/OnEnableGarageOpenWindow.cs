namespace Game.Frontend.Garage;

/// <summary>Marks the garage's window root in the scene; it has no behaviour.</summary>
public class OnEnableGarageOpenWindow : Behaviour
{
}
