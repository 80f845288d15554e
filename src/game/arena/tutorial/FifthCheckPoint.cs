using System.Collections;
using Game.Arena.Combat;
using Platform.Physics;

namespace Game.Arena.Tutorial;

/// <summary>
/// Step 5, on the training opponent: once it is destroyed, the player's next touch stops the car and 4 s later
/// opens the last guide with the car on the finish run's mark. Touches while it still runs do nothing.
/// </summary>
public class FifthCheckPoint : Behaviour
{
    public SceneObject? forthPanel;
    public List<SceneObject?> toOff = new();
    public List<SceneObject?> toOn = new();
    public SceneObject? car;
    public Transform? pos;

    [NotCopied] AIHealth? _health;
    [NotCopied] bool _shifting;

    static readonly WaitSeconds ShiftDelay = new(4f), UnfreezeDelay = new(1f);

    public override void Start()
    {
        car = TutorialCar.Find();
        _health = GetComponent<AIHealth>();
    }

    // Destroyed means dead, not health at exactly 0: one hard hit takes the health below zero.
    bool OpponentDestroyed => _health != null && _health.isDead;

    public override void OnCollisionEnter(Collision collision)
    {
        if (!AIHealth.Other(collision).CompareTag("Player") || !OpponentDestroyed || _shifting) return;
        TutorialReport.Reached(5);
        if (car != null) TutorialCar.Stop(car);
        StartRoutine(CameraShift());
    }

    IEnumerator CameraShift()
    {
        _shifting = true;
        yield return ShiftDelay;
        if (forthPanel != null) forthPanel.SetActive(true);
        TutorialCar.SetAll(toOff, false);
        if (car != null && pos != null)
        {
            TutorialCar.Freeze(car);
            TutorialCar.Teleport(car, pos);
        }
        TutorialCar.SetAll(toOn, true);
        yield return UnfreezeDelay;
        if (car != null) TutorialCar.Unfreeze(car);
        _shifting = false;
    }

    /// <summary>The guide's button: the car goes to the finish run's mark.</summary>
    public void FifthPanel()
    {
        if (car != null && pos != null) TutorialCar.Teleport(car, pos);
        TutorialCar.SetAll(toOn, true);
    }
}
