using System.Collections;

namespace Game.Arena.Tutorial;

/// <summary>
/// Step 4: starts by itself when the arena first shows. The player drives about for 12 s, then the car is put
/// on the arena's mark and the guide opens; its button sends in the training opponent 5 s later.
/// </summary>
public class ForthCheckpoint : Behaviour
{
    public SceneObject? car;
    public Transform? pos;
    public SceneObject? guideone;
    public List<SceneObject?> toOn = new();
    public SceneObject? enemyCar;

    static readonly WaitSeconds FindDelay = new(0.5f), PanelDelay = new(12f), UnfreezeDelay = new(1f), EnemyDelay = new(5f);

    public override void Start() => StartRoutine(GetObjects());

    IEnumerator GetObjects()
    {
        yield return FindDelay;
        car = TutorialCar.Find();
        yield return PanelActive();
    }

    IEnumerator PanelActive()
    {
        yield return PanelDelay;
        TutorialReport.Reached(4);
        if (pos != null && car != null)
        {
            TutorialCar.Freeze(car);
            TutorialCar.Teleport(car, pos);
        }
        TutorialCar.SetAll(toOn, true);
        if (guideone != null) guideone.SetActive(true);
        yield return UnfreezeDelay;
        if (car != null) TutorialCar.Unfreeze(car);
    }

    /// <summary>The guide's button.</summary>
    public void EnableEnemy() => StartRoutine(Enemy());

    IEnumerator Enemy()
    {
        yield return EnemyDelay;
        if (enemyCar != null) enemyCar.SetActive(true);
        SceneObject.SetActive(false);
    }
}
