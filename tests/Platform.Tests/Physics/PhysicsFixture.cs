/*
 * Supplies the pieces that physics tests build their scenes from: a ground slab, a box on a rigid
 * body, and a car with its controls. Drive reaches the wheels through Wheel, which finds them by
 * child name, so the car must have children called FL, FR, RL and RR.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Builds small physics scenes: flat or sloped ground, boxes and a four-wheeled test car.</summary>
public static class PhysicsFixture
{
    public static SceneObject Ground(float slopePercent = 0f, int layer = 0)
    {
        var g = new SceneObject("Ground") { Layer = layer };
        // The slope is rise over run: 10 gives atan(0.1), about 5.7 degrees. The minus sign makes
        // the ground climb towards +z.
        g.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(slopePercent / 100f));
        var box = g.AddComponent<BoxCollider>();
        box.Size = new Vector3(400, 1, 400);
        // Lowers the one-unit slab by half its thickness, so the top face passes through the
        // origin.
        box.Center = new Vector3(0, -0.5f, 0);
        return g;
    }

    public static RigidBody Box(string name, Vector3 position, float mass = 1f, float size = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A 1,200 kg car with wheels FL, FR, RL, RR (spring 25000, damper 2000).</summary>
    public static RigidBody Car(string name, Vector3 position, Quaternion? rotation = null) => TestCar.Build(name, position, rotation);

    public static WheelCollider Wheel(RigidBody car, string name) => car.Transform.Find(name)!.SceneObject.GetComponent<WheelCollider>()!;

    public static void Drive(RigidBody car, float motor = 0, float brake = 0, float steer = 0, float handbrake = 0)
    {
        foreach (var n in new[] { "FL", "FR" }) { var w = Wheel(car, n); w.SteerAngle = steer; w.MotorTorque = 0; w.BrakeTorque = brake; }
        // A handbrake above zero replaces the brake at the rear instead of adding to it.
        foreach (var n in new[] { "RL", "RR" }) { var w = Wheel(car, n); w.MotorTorque = motor; w.BrakeTorque = handbrake > 0 ? handbrake : brake; }
    }
}
