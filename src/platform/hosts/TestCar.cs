using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Hosts;

/// <summary>
/// The 1,200 kg four-wheeled test car of the physics tests and benchmarks: a box body with wheels
/// FL, FR, RL, RR (radius 0.35 m, travel 0.3 m, spring 25000, damper 2000, target 0.5).
/// </summary>
public static class TestCar
{
    public static RigidBody Build(string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.5f, 4f);
        box.Center = new Vector3(0, 0.45f, 0);
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = 1200;
        rb.CenterOfMass = new Vector3(0, 0.2f, 0);
        rb.Drag = 0.01f;
        rb.AngularDrag = 0;
        foreach (var (wn, x, z) in new[] { ("FL", -0.8f, 1.3f), ("FR", 0.8f, 1.3f), ("RL", -0.8f, -1.3f), ("RR", 0.8f, -1.3f) })
        {
            var w = new SceneObject(wn);
            w.Transform.SetParent(o.Transform, false);
            w.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.Radius = 0.35f;
            wc.SuspensionDistance = 0.3f;
            wc.Mass = 50;
            wc.WheelDampingRate = 1;
            wc.SuspensionSpring = new JointSpring { Spring = 25000, Damper = 2000, TargetPosition = 0.5f };
        }
        return rb;
    }
}
