/*
 * Builds the small world the kit car tests drive in, on top of an engine harness set up with the
 * game's own registrations. A test calls Load with a scene name and a callback, and inside that
 * callback uses Ground, Car, AddGauge and AddButtons to create objects in the scene being loaded.
 * Gauge, Gas and Brake stay null until the matching Add method has run.
 */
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
        // Binds S and W as the negative and positive keys of the vertical axis, so that holding W
        // in a test acts as throttle.
        H.Engine.GetSystem<InputSystem>()!.DefineAxis(new AxisDefinition { Name = VehicleInputNames.Vertical, KeyPairs = { (Key.S, Key.W) } });
    }

    public void Load(string scene, Action build)
    {
        H.Engine.Scenes.Register(scene, build);
        H.Load(scene);
    }

    /// <summary>
    /// The box is 1 m thick with its centre at -0.5, which puts the driving surface at y = 0.
    /// </summary>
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
        var o = TestCar.Build(name, position).SceneObject;
        o.Tag = tag;
        return o.AddComponent<VehicleController>();
    }

    public static WheelCollider Wheel(VehicleController car, string name) => car.Transform.Find(name)!.SceneObject.GetComponent<WheelCollider>()!;

    /// <summary>
    /// The kit settings are static and AddButtons changes them, so without the reset mobile
    /// controls would stay on for later tests.
    /// </summary>
    public void Dispose() { H.Dispose(); VehicleKitSettings.Reset(); }
}
