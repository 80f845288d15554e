namespace Game.Arena.Combat;

/// <summary>A zone that shows its parked decorative cars instead of the racing group while the player's car is inside it.</summary>
public class LOD_Placer : Behaviour
{
    public SceneObject?[] cars = Array.Empty<SceneObject?>();
    public SceneObject? raceCars;

    public override void Start() => ShowCars(false);

    public void OnEnter()
    {
        ShowCars(true);
        if (raceCars != null) raceCars.SetActive(false);
    }

    public void OnExit()
    {
        ShowCars(false);
        if (raceCars != null) raceCars.SetActive(true);
    }

    void ShowCars(bool on)
    {
        foreach (var c in cars) if (c != null) c.SetActive(on);
    }
}
