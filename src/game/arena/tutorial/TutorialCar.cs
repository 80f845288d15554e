using Platform.Physics;

namespace Game.Arena.Tutorial;

/// <summary>What the tutorial's steps do to the player's car: stop it, freeze it on a mark, put it on a mark, let it go.</summary>
public static class TutorialCar
{
    /// <summary>The player's car: the object tagged "Player" (absent before the race has spawned it).</summary>
    public static SceneObject? Find() => SceneObject.FindWithTag("Player");

    public static void Stop(SceneObject car)
    {
        var body = car.GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    /// <summary>Velocity zero and every position and rotation axis locked.</summary>
    public static void Freeze(SceneObject car)
    {
        Stop(car);
        var body = car.GetComponent<RigidBody>();
        if (body != null) body.Constraints = BodyConstraints.FreezeAll;
    }

    public static void Unfreeze(SceneObject car)
    {
        var body = car.GetComponent<RigidBody>();
        if (body == null) return;
        body.Constraints = BodyConstraints.None;
        Stop(car);
        body.WakeUp();
    }

    /// <summary>The car takes the mark's position and rotation.</summary>
    public static void Teleport(SceneObject car, Transform mark)
    {
        car.Transform.SetPositionAndRotation(mark.Position, mark.Rotation);
        Stop(car);
        var body = car.GetComponent<RigidBody>();
        if (body != null) body.WakeUp();
    }

    /// <summary>Whether the car is held in place.</summary>
    public static bool Frozen(SceneObject car) { var b = car.GetComponent<RigidBody>(); return b != null && b.Constraints == BodyConstraints.FreezeAll; }

    public static void SetAll(List<SceneObject?> objects, bool active)
    {
        foreach (var o in objects)
            if (o != null) o.SetActive(active);
    }

    /// <summary>Whether a collider belongs to the player's car (its own tag or its body's).</summary>
    public static bool IsPlayer(Collider? other) =>
        other != null && Combat.AIHealth.Owner(other).CompareTag("Player");
}
