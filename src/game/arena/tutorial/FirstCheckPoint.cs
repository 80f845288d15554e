using System.Collections;
using Platform.Physics;
using Platform.UI;

namespace Game.Arena.Tutorial;

/// <summary>
/// Step 1: the way on appears after the brake lesson; reaching it stops the car, swaps the start lesson's
/// objects for the steering lesson's, and 2 s later puts the car on the lesson's mark and opens its guide.
/// </summary>
public class FirstCheckPoint : Behaviour
{
    public SceneObject? car;
    public Transform? pos, firstpos;
    public List<Image?> buttons = new();
    public List<SceneObject?> toOff = new();
    public SceneObject? guideone;
    public List<SceneObject?> effects = new();
    public List<SceneObject?> toOn = new();
    public BoxCollider? trigger1;

    static readonly WaitSeconds PanelDelay = new(2f), UnfreezeDelay = new(1f);

    public override void OnEnable()
    {
        // The car is spawned by the race at creation, so the scene cannot name it: it is the player's car.
        if (car == null) car = TutorialCar.Find();
        TutorialCar.SetAll(toOff, true);
        GuideOne();
    }

    /// <summary>Also the guide panel's button: the car goes to the first mark, held there for a second.</summary>
    public void GuideOne()
    {
        if (pos == null || car == null) return;
        TutorialCar.Freeze(car);
        if (firstpos != null) TutorialCar.Teleport(car, firstpos);
        StartRoutine(UnFreeze());
    }

    IEnumerator UnFreeze()
    {
        yield return UnfreezeDelay;
        if (car != null) TutorialCar.Unfreeze(car);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!TutorialCar.IsPlayer(other)) return;
        TutorialReport.Reached(1);
        if (car != null) TutorialCar.Stop(car);
        TutorialCar.SetAll(toOff, false);
        StartRoutine(PanelActive());
    }

    IEnumerator PanelActive()
    {
        yield return PanelDelay;
        foreach (var b in buttons)
            if (b != null) { b.Enabled = true; b.SceneObject.SetActive(true); }
        if (pos != null && car != null)
        {
            TutorialCar.Freeze(car);
            TutorialCar.Teleport(car, pos);
        }
        foreach (var e in effects) if (e != null) e.SetActive(false);
        foreach (var o in toOn) if (o != null) o.SetActive(true);
        if (trigger1 != null) trigger1.Enabled = false;
        if (guideone != null) guideone.SetActive(true);
        yield return UnfreezeDelay;
        if (car != null) TutorialCar.Unfreeze(car);
    }
}
