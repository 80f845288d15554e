using System.Numerics;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>A wheel's damage box: a hit wheel wobbles on its model, and the wheel can fall off the car.</summary>
public class CarPartWheel : CarPart
{
    public Vector2 wobbleMaxAngles = new(10, 10);
    public Vector2 wobble;
    public Vector2 wobbleTarget;
    public WheelCollider? wheel;
    public float wobbleFactor;

    /// <summary>The vehicle wheel this part stands for (its collider and model), by <see cref="CarPart.part"/>.</summary>
    public VehicleWheel? vehicleWheel;

    public override void Awake()
    {
        var car = Transform.Root.SceneObject.GetComponent<VehicleController>();
        int slot = (int)part - (int)Part.Wheel_FL;
        if (car == null || slot < 0 || slot > 3) return;
        // The kit's wheels in front-left, front-right, rear-left, rear-right order, told apart by where they sit.
        foreach (var w in car.Wheels)
        {
            if (w.Collider == null) continue;
            var p = car.Transform.InverseTransformPoint(w.Collider.Transform.Position);
            int s = (p.Z > 0 ? 0 : 2) + (p.X > 0 ? 1 : 0);
            if (s == slot) { wheel = w.Collider; vehicleWheel = w; break; }
        }
    }

    public override void Hit(float damage, bool isPlayer)
    {
        base.Hit(damage, isPlayer);
        wobbleFactor = 1 - f;
    }

    public override void LateUpdate()
    {
        if (wheel == null) { Destroy(this); return; }
        if (wobble.X == wobbleTarget.X) wobbleTarget.X = Rng.Range(-wobbleMaxAngles.X, wobbleMaxAngles.X) * wobbleFactor;
        if (wobble.Y == wobbleTarget.Y) wobbleTarget.Y = Rng.Range(-wobbleMaxAngles.Y, wobbleMaxAngles.Y) * wobbleFactor;
        var model = vehicleWheel != null ? vehicleWheel.Model : null;
        if (model == null) return;
        var e = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(e.X, e.Y + wobble.X, e.Z + wobble.Y);
    }

    /// <summary>The wheel model leaves the car as debris (layer 12, a box collider and its own body); the wheel collider goes.</summary>
    public void FallOff()
    {
        var model = vehicleWheel != null ? vehicleWheel.Model : null;
        if (model != null)
        {
            model.SetParent(null, true);
            model.SceneObject.Layer = Content.GameLayers.Debris;
            var box = model.SceneObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.25f, 0.8f, 0.8f);
            if (model.SceneObject.GetComponent<RigidBody>() == null) model.SceneObject.AddComponent<RigidBody>();
            var hinge = model.SceneObject.GetComponent<HingeJoint>();
            if (hinge != null) Destroy(hinge);
        }
        if (wheel != null) Destroy(wheel.SceneObject);
        Destroy(this);
    }
}
