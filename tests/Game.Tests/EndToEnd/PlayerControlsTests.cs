/*
 * Drives Track 1 through simulated keyboard or gamepad input and checks the effect of one control
 * per case on the car, the camera, the boost or the race state. Two tables describe the controls;
 * they are turned into device and name pairs, and the test looks the record up again by name. The
 * race has to be started first, because that fills the car, vehicle and camera fields the checks
 * read. Each case then presses, checks what must hold while the control is down, releases, and
 * checks what must remain or end.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Every control of the README's table, pressed as a player does on Track 1 with the garage car: hold for a
/// few frames, release, step on; a press acts once, however long it is held.
/// </summary>
public class PlayerControlsTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// These three are null until StartRace has run, despite their non-nullable types.
    /// </summary>
    SceneObject _car = null!;
    VehicleController _kit = null!;
    PlayerCamera _camera = null!;

    /// <summary>
    /// Gamepad availability is set before the scene loads. Single throws unless the scene has
    /// exactly one PlayerCamera.
    /// </summary>
    void StartRace(bool gamepad)
    {
        _h.Input.GamepadAvailable = gamepad;
        _h.Load("Track 1");
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        _car = SceneObject.FindWithTag("Player")!;
        _kit = _car.GetComponent<VehicleController>()!;
        _camera = _h.Engine.FindObjectsOfType<PlayerCamera>().Single();
    }

    // A control: how to press it on one device and what a single press (or a hold) must have done.
    public sealed record Control(string Name, Key? Key, int? PadButton, int? PadAxis, float AxisValue);

    /// <summary>
    /// The name is the lookup key: it must be unique within its table and match the text in the
    /// test's switches. A name that no switch case knows would get only the closing checks on input
    /// device and errors.
    /// </summary>
    static readonly Control[] Keyboard =
    {
        new("throttle", Key.W, null, null, 0), new("brake and reverse", Key.S, null, null, 0),
        new("steer", Key.D, null, null, 0), new("handbrake", Key.Space, null, null, 0),
        new("nitro", Key.LeftShift, null, null, 0), new("respawn", Key.Enter, null, null, 0),
        new("pause", Key.Escape, null, null, 0), new("switch camera", Key.V, null, null, 0),
        new("look left", Key.Q, null, null, 0), new("look right", Key.E, null, null, 0), new("look back", Key.C, null, null, 0),
    };

    /// <summary>
    /// Repeats the keyboard table's names, so that one set of checks serves both devices. Throttle,
    /// brake and steering are axes pushed to 1; the others are buttons.
    /// </summary>
    static readonly Control[] Gamepad =
    {
        new("throttle", null, null, PadAxis.RightTrigger, 1), new("brake and reverse", null, null, PadAxis.LeftTrigger, 1),
        new("steer", null, null, PadAxis.LeftX, 1), new("handbrake", null, PadButton.East, null, 0),
        new("nitro", null, PadButton.South, null, 0), new("respawn", null, PadButton.North, null, 0),
        new("pause", null, PadButton.Start, null, 0), new("switch camera", null, PadButton.Back, null, 0),
        new("look left", null, PadButton.LeftBumper, null, 0), new("look right", null, PadButton.RightBumper, null, 0),
        new("look back", null, PadButton.RightStick, null, 0),
    };

    /// <summary>
    /// Eleven controls on each of two devices give 22 cases. Only strings are passed, and the test
    /// finds the record itself.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var c in Keyboard) data.Add("keyboard", c.Name);
        foreach (var c in Gamepad) data.Add("gamepad", c.Name);
        return data;
    }

    /// <summary>
    /// Acts on whichever input the record fills in. Releasing an axis means setting it back to 0,
    /// and AxisValue matters only when PadAxis is set.
    /// </summary>
    void Press(Control c, bool down)
    {
        if (c.Key is { } k) _h.Hold(k, down);
        if (c.PadButton is { } b) _h.Input.SetGamepadButton(b, down);
        if (c.PadAxis is { } a) _h.Input.SetGamepadAxis(a, down ? c.AxisValue : 0);
    }

    [Theory, MemberData(nameof(Cases))]
    public void EachControlActsOncePerPress(string device, string control)
    {
        bool pad = device == "gamepad";
        var c = (pad ? Gamepad : Keyboard).Single(x => x.Name == control);
        StartRace(pad);
        var race = RaceManager.instance!;
        var stats = _car.GetComponent<Statistics>()!;

        // Off the grid first, so a respawn has somewhere to bring the car back from.
        if (control == "respawn")
        {
            // This drive has to end more than 5 m from the last passed node, which is asserted
            // after the press.
            _h.Hold(Key.W);
            _h.StepSeconds(3);
            _h.Hold(Key.W, false);
        }
        var before = _car.Transform.Position;
        // Read before the press, so the respawn checks measure against the node that was current
        // at that moment, raised by 0.1.
        var node = stats.lastPassedNode!.Position + new Vector3(0, 0.1f, 0);

        // Long enough for a key's axis to ramp up; a press must still act only once.
        Press(c, true);
        _h.Step(1);
        // Sampled one frame after the press, before the throttle can move the car off again. The
        // factor 3.6 turns metres per second into km/h.
        float atNode = Vector3.Distance(_car.Transform.Position, node), speedAtNode = _car.GetComponent<Platform.Physics.RigidBody>()!.Velocity.Length() * 3.6f;
        // A respawn leaves the car at rest: with the key still held, the throttle takes it away again.
        if (control == "respawn") _h.Hold(Key.W);
        // A respawned car needs the longer run to drive clear of the node. Other controls are down
        // for 20 frames in all, counting the step above.
        _h.Step(control == "respawn" ? 80 : 19);
        // Covers controls whose effect lasts while they are held; respawn, pause and camera
        // switching are judged after the release.
        switch (control)
        {
            case "throttle": Assert.True(_kit.ThrottleInput > 0.5f, $"throttle {_kit.ThrottleInput}"); break;
            case "brake and reverse": Assert.True(_kit.BrakeInput > 0.5f, $"brake {_kit.BrakeInput}"); break;
            case "steer": Assert.True(_kit.SteerInput > 0.1f, $"steer {_kit.SteerInput}"); break;
            case "handbrake": Assert.True(_kit.HandbrakeInput > 0.5f, $"handbrake {_kit.HandbrakeInput}"); break;
            case "nitro": Assert.True(BoostManager.instance!.isPressing, "the nitro boosts while held"); break;
            case "look left": Assert.True(_camera.lookLeft && !_camera.lookRight); break;
            case "look right": Assert.True(_camera.lookRight && !_camera.lookLeft); break;
            case "look back": Assert.True(_camera.lookBack); break;
        }
        // Released before the second switch, so held effects can be seen to end while a pause or a
        // camera change must survive. In the respawn case W stays down.
        Press(c, false);
        _h.Step(5);

        switch (control)
        {
            case "respawn":
                // Guards the next check: a car that had never left the node would pass it without
                // any respawn.
                Assert.True(Vector3.Distance(before, node) > 5, "the car left the node before the press");
                Assert.True(atNode < 0.5f, $"back at the last node on the press ({atNode:F2} m off)");
                Assert.True(speedAtNode < 3, $"put down at rest, not at {speedAtNode:F0} km/h");
                // The key put it back once, not every frame it was held.
                Assert.True(Vector3.Distance(_car.Transform.Position, node) > 1, "drives on from the node");
                break;
            case "pause":
                Assert.Equal(RaceManager.RaceState.Paused, race._raceState);
                Assert.Equal(0f, Time.TimeScale);
                // A second complete press must resume the race, with three frames down and three
                // up.
                Press(c, true); _h.Step(3); Press(c, false); _h.Step(3);
                Assert.Equal(RaceManager.RaceState.Racing, race._raceState);
                Assert.Equal(1f, Time.TimeScale);
                break;
            case "switch camera":
                // After being held for 20 frames, the control must leave the index at 0 and the
                // mode on something other than Chase.
                Assert.Equal(0, _camera.index);
                Assert.NotEqual(PlayerCamera.CameraMode.Chase, _camera.cameraMode);
                break;
            case "nitro": Assert.False(BoostManager.instance!.isPressing, "the boost ends on release"); break;
            case "look left" or "look right" or "look back": Assert.False(_camera.lookLeft || _camera.lookRight || _camera.lookBack); break;
        }
        // The pad must be the reported device even in its respawn case, where W is held on the
        // keyboard as well.
        Assert.Equal(pad ? InputManager.InputDevice.XboxController : InputManager.InputDevice.Keyboard, InputManager.instance!.inputDevice);
        Assert.Empty(_h.Errors);
    }
}
