using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>A zone that shows the player car's weapon mounts (children 10, 11 and 12) while the car is inside.</summary>
public class turretTrigger : Behaviour
{
    public override void OnTriggerEnter(Collider other) => Mounts(other, true);

    public override void OnTriggerExit(Collider other) => Mounts(other, false);

    static void Mounts(Collider other, bool shown)
    {
        if (other == null) return;
        var car = other.AttachedRigidBody != null ? other.AttachedRigidBody.SceneObject : other.SceneObject;
        if (!car.CompareTag("Player")) return;
        var t = car.Transform;
        for (int child = WeaponTrigger.MineThrowerChild; child <= WeaponTrigger.TurretChild && child < t.ChildCount; child++)
            t.GetChild(child).SceneObject.SetActive(shown);
    }
}
