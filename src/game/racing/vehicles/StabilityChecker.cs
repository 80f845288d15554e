using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>
/// Gives the car's wheel suspension a soft preset in the garage ("Main Menu") and a stiff one in every
/// gameplay scene, and bounces the car when the garage fits a prop.
/// </summary>
public class StabilityChecker : Behaviour
{
    public const float GarageSpring = 55000f, GarageDamper = 2000f, RaceSpring = 75000f, RaceDamper = 8000f;

    public bool isSpiral;
    public WheelCollider[] wc = Array.Empty<WheelCollider>();
    public float sqrtwcSpriungmass;
    public JointSpring spring;
    public bool finalCutScene;
    public bool isMenu;

    static readonly WaitSeconds SettleDelay = new(0.1f);

    public override void Start()
    {
        wc = GetComponentsInChildren<WheelCollider>(true);
        finalCutScene = isSpiral = false;
        isMenu = Engine.Scenes.ActiveName == "Main Menu";
        if (isMenu) SetAll(GarageSpring, GarageDamper, 0.5f);
        else SetAll(RaceSpring, RaceDamper, 0.5f);
    }

    public void propAnimation()
    {
        SetAll(GarageSpring, GarageDamper, 0.7f);
        if (SceneObject.ActiveInHierarchy) StartRoutine(Settle());
    }

    System.Collections.IEnumerator Settle()
    {
        yield return SettleDelay;
        SetAll(spring.Spring, spring.Damper, 0.5f);
    }

    void SetAll(float springRate, float damper, float target)
    {
        spring = new JointSpring { Spring = springRate, Damper = damper, TargetPosition = target };
        foreach (var w in wc) if (w != null) w.SuspensionSpring = spring;
    }
}
