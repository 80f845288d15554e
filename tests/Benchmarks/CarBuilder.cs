using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Benchmarks;

/// <summary>The 1,200 kg four-wheeled test car (spring 25000, damper 2000).</summary>
public static class CarBuilder
{
    public static RigidBody Car(string name, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.5f, 4f);
        box.Center = new Vector3(0, 0.45f, 0);
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = 1200;
        rb.CenterOfMass = new Vector3(0, 0.2f, 0);
        foreach (var (wn, x, z) in new[] { ("FL", -0.8f, 1.3f), ("FR", 0.8f, 1.3f), ("RL", -0.8f, -1.3f), ("RR", 0.8f, -1.3f) })
        {
            var w = new SceneObject(wn);
            w.Transform.SetParent(o.Transform, false);
            w.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.Mass = 50;
            wc.SuspensionSpring = new JointSpring { Spring = 25000, Damper = 2000, TargetPosition = 0.5f };
        }
        return rb;
    }
}
