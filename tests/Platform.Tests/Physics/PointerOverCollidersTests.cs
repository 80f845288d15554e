/*
 * Checks that a collider gets mouse callbacks as the pointer comes over it, presses, releases and
 * leaves. Spot logs each callback, and the test steps the engine after each change to the
 * simulated mouse, so the log's order can be compared with the input's.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Platform.Tests.Physics;

public class PointerOverCollidersTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    public class Spot : Behaviour
    {
        public readonly List<string> events = new();
        public override void OnMouseEnter() => events.Add("enter");
        public override void OnMouseExit() => events.Add("exit");
        public override void OnMouseDown() => events.Add("down");
        public override void OnMouseUp() => events.Add("up");
    }

    [Fact]
    public void ThePointerEntersPressesAndLeavesTheColliderUnderIt()
    {
        Spot spot = null!;
        _h.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            // The camera stands on the z axis, ten units from the box at the origin, so the
            // screen's centre points at the box.
            cam.Transform.Position = new Vector3(0, 0, -10);
            var box = new SceneObject("node");
            box.AddComponent<BoxCollider>();
            spot = box.AddComponent<Spot>();
        });
        var centre = new Vector2(_h.Engine.Screen.Width / 2f, _h.Engine.Screen.Height / 2f);
        _h.Input.MousePosition = centre;
        _h.Step();
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        _h.Input.SetMouseButton(0, false);
        _h.Step();
        // Close to a corner of the screen, well off the box.
        _h.Input.MousePosition = new Vector2(5, 5);
        _h.Step();
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, spot.events);
    }
}
