using Platform.Physics;

namespace Game.Arena.Tutorial;

/// <summary>
/// Before the first frame: gives the player's car (spawned by the race, so the scene cannot hold it) the small
/// collider tagged "mycar" that the steering lesson's end looks for (a trigger, so it weighs nothing). Every
/// physics step after that it keeps the car awake while it is not frozen: a car let go on a mark can fall
/// asleep in the step it is released, and a sleeping car does not answer the throttle.
/// </summary>
public class TutorialCarTag : Behaviour
{
    public const string CarTag = "mycar";

    [NotCopied] RigidBody? _body;

    public override void Start()
    {
        var car = TutorialCar.Find();
        if (car == null) { Log.Warning("The tutorial found no player's car to tag."); return; }
        _body = car.GetComponent<RigidBody>();
        var o = new SceneObject("My Car") { Tag = CarTag };
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.7f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector3(1.6f, 1f, 3.6f);
    }

    public override void FixedUpdate()
    {
        var body = _body;
        if (body != null && body.Constraints == BodyConstraints.None && body.IsSleeping) body.WakeUp();
    }
}
