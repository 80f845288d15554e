/*
 * Drives one axis, "Horizontal", through an InputSystem and checks what it reads. The constructor
 * defines the axis on a fresh engine for each test. A test then sets keys or the stick on the
 * harness, steps the engine so the input system takes them in, and only then reads the raw or the
 * smoothed value.
 */
using Platform.Hosts;
using Platform.Input;

namespace Platform.Tests.Render;

/// <summary>Named axes over keyboard and gamepad, as the window's input backend feeds them.</summary>
public class InputMapTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly InputSystem _input;

    public InputMapTests()
    {
        _input = _h.Engine.GetSystem<InputSystem>()!;
        // With a dead zone of 0.2 the rest of the stick's travel is stretched back to the full
        // range: 0.6 reads as (0.6 - 0.2) / (1 - 0.2) = 0.5, and -1 still reads as -1.
        _input.DefineAxis(new AxisDefinition
        {
            Name = "Horizontal",
            KeyPairs = { (Key.Left, Key.Right), (Key.A, Key.D) },
            GamepadAxes = { (PadAxis.LeftX, false) },
            DeadZone = 0.2f,
        });
    }

    public void Dispose() => _h.Dispose();

    public static TheoryData<string, Key?, float, float> Cases => new()
    {
        // name, key held, stick x, expected raw axis
        { "nothing", null, 0f, 0f },
        { "right key", Key.Right, 0f, 1f },
        { "second pair", Key.A, 0f, -1f },
        { "stick inside the dead zone", null, 0.15f, 0f },
        { "stick past the dead zone is rescaled", null, 0.6f, 0.5f },
        { "full stick left", null, -1f, -1f },
        { "the stronger of key and stick wins", Key.Left, 0.6f, -1f },
    };

    [Theory, MemberData(nameof(Cases))]
    public void KeyboardAndGamepadShareOneAxis(string name, Key? key, float stick, float expected)
    {
        _h.Input.GamepadAvailable = true;
        _h.Input.SetGamepadAxis(PadAxis.LeftX, stick);
        if (key is { } k) _h.Hold(k);
        _h.Step();
        Assert.True(MathF.Abs(_input.GetAxisRaw("Horizontal") - expected) < 1e-4f, $"{name}: {_input.GetAxisRaw("Horizontal")}");
    }

    [Fact]
    public void UnknownNamesReadZero()
    {
        _h.Hold(Key.Right);
        _h.Step();
        Assert.Equal(0f, _input.GetAxis("Nope"));
        Assert.Equal(0f, _input.GetAxisRaw(""));
        Assert.False(_input.GetButton("Nope"));
    }

    [Fact]
    public void KeysRampTowardsTheAxisAndBack()
    {
        _h.Hold(Key.Right);
        _h.Step();
        float first = _input.GetAxis("Horizontal");
        // One step must leave the smoothed value strictly between rest and full, which a raw
        // reading of 1 would fail.
        Assert.InRange(first, 0.01f, 0.99f);
        _h.Step(30);
        // Exact equality holds only if the ramp stops at its target instead of creeping towards
        // it.
        Assert.Equal(1f, _input.GetAxis("Horizontal"));
        _h.Hold(Key.Right, false);
        _h.Step(30);
        Assert.Equal(0f, _input.GetAxis("Horizontal"));
    }

    [Fact]
    public void UnpluggedGamepadIsIgnored()
    {
        _h.Input.GamepadAvailable = false;
        // The stick is pushed fully over, so a zero reading can come only from the gamepad being
        // unavailable.
        _h.Input.SetGamepadAxis(PadAxis.LeftX, 1f);
        _h.Step();
        Assert.Equal(0f, _input.GetAxisRaw("Horizontal"));
    }
}
