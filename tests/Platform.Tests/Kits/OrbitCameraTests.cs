/*
 * Drives an orbit camera with simulated mouse input and engine steps, then checks its angles,
 * distance and pose. The constructor builds a target at height 0.6 and a camera at yaw 0, pitch
 * 15, distance 6, and steps once, so a test starts from a camera already placed on its orbit.
 * Tests change the input, the camera's fields or a preset, step the harness, and then read the
 * camera back. xUnit makes a new instance per test case, so no pose or spin carries over.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.OrbitCamera;
using Platform.UI;

namespace Platform.Tests.Kits;

/// <summary>The showroom's orbit camera: mouse orbit and zoom within their clamps, UI presses left alone, flights to presets.</summary>
public class OrbitCameraTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly OrbitCamera _cam;
    public void Dispose() => _h.Dispose();

    public OrbitCameraTests()
    {
        // A local takes the camera because a readonly field cannot be assigned inside a lambda,
        // even in the constructor.
        OrbitCamera cam = null!;
        _h.Build(() =>
        {
            var target = new SceneObject("Turntable");
            target.Transform.Position = new Vector3(0, 0.6f, 0);
            cam = new SceneObject("Showroom Camera").AddComponent<OrbitCamera>();
            cam.Target = target.Transform;
            cam.Yaw = 0; cam.Pitch = 15; cam.Distance = 6;
        });
        _cam = cam;
        // Drags begin here unless a test moves the pointer; the UI test relies on this point lying
        // over its centred panel.
        _h.Input.MousePosition = new Vector2(640, 360);
        _h.Step();
    }

    /// <summary>
    /// Press, move and release get a step each, so the camera sees the button down before the
    /// pointer moves. The pointer is not put back: drags of (100, 0), (0, 1000) and (0, -5000) take
    /// it from (640, 360) to (740, 360), (740, 1360) and (740, -3640).
    /// </summary>
    void Drag(Vector2 by)
    {
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        _h.Input.MousePosition += by;
        _h.Step();
        _h.Input.SetMouseButton(0, false);
        _h.Step();
    }

    /// <summary>
    /// The last offset is nearly straight up, with about 0.22 sideways against 7 of height, where a
    /// small error shows most in the yaw.
    /// </summary>
    public static TheoryData<Vector3> Offsets => new() { new(0, 0, -6), new(3, 2, 4), new(-5, -1, 0.5f), new(0.1f, 7, -0.2f) };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void AnglesAndOffsetsAreEachOthersInverse(Vector3 offset)
    {
        var (yaw, pitch, d) = OrbitCamera.AnglesOf(offset);
        var back = OrbitCamera.OffsetOf(yaw, pitch, d);
        Assert.True(Vector3.Distance(offset, back) < 1e-4f, $"{offset} came back as {back}");
    }

    [Fact]
    public void TheCameraSitsOnItsOrbitLookingAtTheTarget()
    {
        var toTarget = Vector3.Normalize(_cam.Target!.Position - _cam.Transform.Position);
        Assert.Equal(6f, Vector3.Distance(_cam.Transform.Position, _cam.Target.Position), 3);
        // A dot product above 0.999 allows about 2.6 degrees between the view direction and the
        // target.
        Assert.True(Vector3.Dot(toTarget, _cam.Transform.Forward) > 0.999f);
        Assert.True(_cam.Transform.Position.Y > _cam.Target.Position.Y, "above the target at a positive pitch");
    }

    [Fact]
    public void DraggingTurnsByTheSensitivityAndThePitchStopsAtItsLimits()
    {
        _cam.Damping = 1000; // no spin after the drag: the figures are the drag's own
        Drag(new Vector2(100, 0));
        // From yaw 0, 100 pixels give 30 degrees, which is 0.3 degrees per pixel. The vertical
        // drags below are long enough to run into the pitch limits.
        Assert.Equal(30f, _cam.Yaw, 1);
        Drag(new Vector2(0, 1000));
        Assert.Equal(_cam.MaxPitch, _cam.Pitch);
        Drag(new Vector2(0, -5000));
        Assert.Equal(_cam.MinPitch, _cam.Pitch);
    }

    [Fact]
    public void TheWheelZoomsWithinItsLimits()
    {
        // A wheel value this large overshoots the range, so the clamp decides the result. The
        // distance is then checked on the camera's real position as well as on its field.
        _h.Input.MouseWheel = new Vector2(0, 100);
        _h.Step();
        _h.Input.MouseWheel = Vector2.Zero;
        _h.Step();
        Assert.Equal(_cam.MinDistance, _cam.Distance);
        Assert.Equal(_cam.MinDistance, Vector3.Distance(_cam.Transform.Position, _cam.Target!.Position), 3);
    }

    [Fact]
    public void APressOnTheUiOrWithPlayerOrbitOffDoesNotOrbit()
    {
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var button = new SceneObject("Panel");
            button.Transform.SetParent(canvas.Transform, false);
            var rt = button.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(200, 200);
            button.AddComponent<Image>();
        });
        _h.Step();
        Drag(new Vector2(80, 0)); // begins on the panel
        Assert.Equal(0f, _cam.Yaw);

        // Off the panel, a drag could turn the camera again, so PlayerOrbit is what has to hold
        // the yaw at 0 here.
        _h.Input.MousePosition = new Vector2(50, 50);
        _h.Step();
        _cam.PlayerOrbit = false;
        Drag(new Vector2(80, 0));
        Assert.Equal(0f, _cam.Yaw);
    }

    [Fact]
    public void ASpinDiesAwayAndAResetStopsIt()
    {
        Drag(new Vector2(60, 0));
        float afterDrag = _cam.Yaw;
        _h.Step(5);
        Assert.True(_cam.Yaw > afterDrag, "the spin carries on");
        _h.StepSeconds(3);
        Assert.True(MathF.Abs(_cam.VelocityX) < 1f, $"spin {_cam.VelocityX} after 3 s");
        // The first spin has died down by now, so a new one is set to give ResetMotion something
        // to stop.
        _cam.VelocityX = 200;
        _cam.ResetMotion();
        float still = _cam.Yaw;
        _h.Step(5);
        Assert.Equal(still, _cam.Yaw);
    }

    [Fact]
    public void APresetFliesTheCameraThereTheShortWayRoundAndSetsItsLimits()
    {
        OrbitCameraPreset preset = null!;
        _cam.Yaw = 170;
        _h.Build(() =>
        {
            preset = new SceneObject("Rim View").AddComponent<OrbitCameraPreset>();
            preset.Camera = _cam;
            preset.MinPitch = 0; preset.MaxPitch = 20;
            preset.Seconds = 1f;
            // The preset's yaw of -170 is the same heading as 190. From 170 the short way is 20
            // degrees through 180, and the long way is 340 degrees back through 0, so a yaw above
            // 170 halfway proves the direction.
            preset.Transform.Position = _cam.Target!.Position + OrbitCamera.OffsetOf(-170, 10, 4);
        });
        preset.Trigger();
        Assert.True(preset.Moving);
        _h.StepSeconds(0.5f);
        Assert.True(_cam.Yaw > 170f, $"past 180 rather than back through 0 ({_cam.Yaw})");
        // Brings the total to 1.1 s, just past the 1 s flight, so the camera must have arrived and
        // taken over the preset's pitch limits.
        _h.StepSeconds(0.6f);
        Assert.False(preset.Moving);
        Assert.True(Vector3.Distance(preset.Transform.Position, _cam.Transform.Position) < 0.01f);
        Assert.Equal((0f, 20f), (_cam.MinPitch, _cam.MaxPitch));
    }

    [Fact]
    public void AutoOrbitTurnsAtItsSpeed()
    {
        _cam.AutoOrbit = true;
        _h.StepSeconds(2);
        // Zero decimals compares to the nearest whole degree, which leaves room for stepping error
        // over the two seconds.
        Assert.Equal(2 * _cam.AutoOrbitSpeed, _cam.Yaw, 0);
    }
}
