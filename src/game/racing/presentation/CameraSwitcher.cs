namespace Game.Racing.Presentation;

/// <summary>A marker some race scenes carry; it has no behaviour.</summary>
public class CameraSwitcher : Behaviour
{
}
