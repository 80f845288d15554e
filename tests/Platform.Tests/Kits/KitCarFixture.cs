using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Kits;

/// <summary>Flat ground, kit cars on the physics test car, and the kit's input axes on keys and pad.</summary>
public sealed class KitCarFixture : IDisposable
{
    /// <summary>The kit's settings are process-wide, so tests that drive kit cars run one at a time.</summary>
    public const string Collection = "vehicle kit settings";

    public readonly EngineHarness H = new();

    public KitCarFixture()
    {
        VehicleKitSettings.Reset();
        var input = H.Engine.GetSystem<InputSystem>()!;
        input.DefineAxis(new AxisDefinition { Name = VehicleInputNames.Vertical, KeyPairs = { (Key.S, Key.W) } });
        input.DefineAxis(new AxisDefinition { Name = VehicleInputNames.Horizontal, KeyPairs = { (Key.A, Key.D) } });
        input.DefineAxis(new AxisDefinition { Name = VehicleInputNames.PadThrottle, GamepadAxes = { (PadAxis.RightTrigger, false) }, DeadZone = 0.05f });
    }

    public static VehicleController KitCar(string name, Vector3 position, string tag = "Untagged", Quaternion? rotation = null)
    {
        var body = Car(name, position, rotation);
        body.SceneObject.Tag = tag;
        return body.SceneObject.AddComponent<VehicleController>();
    }

    public static SceneObject Marker(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>A closed loop of waypoints: a circle of the given radius around the origin, driven clockwise seen from above.</summary>
    public static List<Transform> Loop(float radius, int count)
    {
        var list = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            float a = i * 2 * MathF.PI / count;
            list.Add(Marker("wp" + i, new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius - radius)).Transform);
        }
        return list;
    }

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public void Dispose() { H.Dispose(); VehicleKitSettings.Reset(); }
}
