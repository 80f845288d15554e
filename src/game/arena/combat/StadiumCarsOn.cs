using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>The stadium gate: each pass of the player's car swaps the stadium's car set and the outside set.</summary>
public class StadiumCarsOn : Behaviour
{
    public bool On;
    public SceneObject?[] stadiumCars = Array.Empty<SceneObject?>();
    public SceneObject?[] OutsideCars = Array.Empty<SceneObject?>();

    // The car has several colliders; one pass is the first of them entering until the last has left.
    int _inside;

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !AIHealth.Owner(other).CompareTag("Player")) return;
        if (_inside++ > 0) return;
        On = !On;
        foreach (var c in stadiumCars) if (c != null) c.SetActive(On);
        foreach (var c in OutsideCars) if (c != null) c.SetActive(!On);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null || !AIHealth.Owner(other).CompareTag("Player")) return;
        if (_inside > 0) _inside--;
    }
}
