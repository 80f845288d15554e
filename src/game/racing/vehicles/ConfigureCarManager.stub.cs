namespace Game.Racing.Vehicles;

/// <summary>Stand-in for the race car builder: only the members the kit car's companions read.</summary>
public class ConfigureCarManager : Behaviour
{
    public static ConfigureCarManager? instance;
    public SceneObject? aiCarNos;
}
