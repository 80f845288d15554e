using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Racing.Vehicles;

/// <summary>A scene of a given name with flat ground, kit cars on four wheels, a nitro gauge and on-screen buttons.</summary>
public sealed class KitCarScene : IDisposable
{
    public readonly EngineHarness H = new(GameSetup.Register);
    public BoostManager? Gauge;
    public VehicleMobileButton? Gas, Brake;

    public KitCarScene()
    {
        H.Engine.GetSystem<InputSystem>()!.DefineAxis(new AxisDefinition { Name = VehicleInputNames.Vertical, KeyPairs = { (Key.S, Key.W) } });
    }

    public void Load(string scene, Action build)
    {
        H.Engine.Scenes.Register(scene, build);
        H.Load(scene);
    }

    public static void Ground()
    {
        var g = new SceneObject("Ground");
        var box = g.AddComponent<BoxCollider>();
        box.Size = new Vector3(9000, 1, 9000);
        box.Center = new Vector3(0, -0.5f, 0);
    }

    public BoostManager AddGauge()
    {
        var o = new SceneObject("Gauge") { Tag = "boost" };
        Gauge = o.AddComponent<BoostManager>();
        Gauge.fill = new SceneObject("Fill").AddComponent<Image>();
        Gauge.fill.FillAmount = 1;
        Gauge.boosterButton = new SceneObject("NitroButton");
        return Gauge;
    }

    public void AddButtons()
    {
        VehicleKitSettings.UseMobileControls = true;
        Gas = new SceneObject("Gas").AddComponent<VehicleMobileButton>();
        Gas.ButtonAction = VehicleMobileButton.Action.Gas;
        Brake = new SceneObject("Brake").AddComponent<VehicleMobileButton>();
        Brake.ButtonAction = VehicleMobileButton.Action.Brake;
    }

    /// <summary>A 1,200 kg kit car, rear-wheel drive (wheels FL, FR, RL, RR).</summary>
    public static VehicleController Car(string name, Vector3 position, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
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
        return o.AddComponent<VehicleController>();
    }

    public static WheelCollider Wheel(VehicleController car, string name) => car.Transform.Find(name)!.SceneObject.GetComponent<WheelCollider>()!;

    public void Dispose() { H.Dispose(); VehicleKitSettings.Reset(); }
}
