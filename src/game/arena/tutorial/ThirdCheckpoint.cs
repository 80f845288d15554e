using System.Collections;
using Platform.Physics;

namespace Game.Arena.Tutorial;

/// <summary>Step 3: the wall at the end of the nitro straight. The first hit stops the car and opens the combat guide 2 s later; later hits do nothing.</summary>
public class ThirdCheckpoint : Behaviour
{
    public List<SceneObject?> toOff = new();
    public List<SceneObject?> toOn = new();
    public SceneObject? thirdPanel;
    public SceneObject? car;
    public Transform? pos;
    public bool flag;

    static readonly WaitSeconds FindDelay = new(3f), PanelDelay = new(2f);

    public override void Start() => StartRoutine(GetObjects());

    IEnumerator GetObjects()
    {
        yield return FindDelay;
        car = TutorialCar.Find();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (flag || !Combat.AIHealth.Other(collision).CompareTag("Player")) return;
        if (car == null) { Log.Warning("The third tutorial step was reached before it found the player's car."); return; }
        flag = true;
        TutorialReport.Reached(3);
        TutorialCar.Stop(car);
        TutorialCar.SetAll(toOff, false);
        StartRoutine(PanelActive());
    }

    IEnumerator PanelActive()
    {
        yield return PanelDelay;
        if (thirdPanel != null) thirdPanel.SetActive(true);
    }

    /// <summary>The guide's button: the car goes to the arena's mark and the arena's objects show.</summary>
    public void GuideThree()
    {
        if (car != null && pos != null) TutorialCar.Teleport(car, pos);
        TutorialCar.SetAll(toOn, true);
    }
}
