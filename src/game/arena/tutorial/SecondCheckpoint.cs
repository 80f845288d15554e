using System.Collections;
using Platform.Physics;

namespace Game.Arena.Tutorial;

/// <summary>Step 2: the end of the steering lesson, met by the car's "mycar" collider; 1 s later the nitro guide opens.</summary>
public class SecondCheckpoint : Behaviour
{
    public List<SceneObject?> ToOff = new();
    public SceneObject? secondPanel;
    public List<SceneObject?> toOn = new();
    public Transform? pos;
    public SceneObject? car;
    public BoxCollider? block2;

    static readonly WaitSeconds FindDelay = new(3f), PanelDelay = new(1f);

    public override void Start() => StartRoutine(GetObjects());

    IEnumerator GetObjects()
    {
        yield return FindDelay;
        car = TutorialCar.Find();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.SceneObject.CompareTag("mycar")) return;
        // Before the car is found the step cannot act: the course gives the player more than that to get here.
        if (car == null) { Log.Warning("The second tutorial step was reached before it found the player's car."); return; }
        TutorialReport.Reached(2);
        TutorialCar.Stop(car);
        TutorialCar.SetAll(ToOff, false);
        TutorialCar.SetAll(toOn, true);
        StartRoutine(PanelActive());
    }

    IEnumerator PanelActive()
    {
        yield return PanelDelay;
        if (block2 != null) block2.Enabled = false;
        if (secondPanel != null) secondPanel.SetActive(true);
    }

    /// <summary>The guide's button: the car goes to the nitro lesson's mark.</summary>
    public void GuideTwo()
    {
        if (car != null && pos != null) TutorialCar.Teleport(car, pos);
    }
}
