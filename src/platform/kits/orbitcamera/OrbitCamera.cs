using System.Numerics;
using Platform.Core;
using PInput = Platform.Input.Input;
using Platform.Tween;
using Platform.UI;

namespace Platform.Kits.OrbitCamera;

/// <summary>
/// A camera that circles a target: dragged round by the mouse (a press that begins over the UI does
/// not orbit), zoomed by the wheel, turned slowly by itself when <see cref="AutoOrbit"/> is on, and
/// flown smoothly to a new viewpoint by <see cref="MoveTo"/> (the presets' trigger). Angles are degrees:
/// yaw round the world's up axis, pitch above the target's horizon, clamped to
/// <see cref="MinPitch"/>..<see cref="MaxPitch"/>. Runs after the frame's updates, on unscaled time.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 6f, MinDistance = 2.5f, MaxDistance = 12f;
    public float Yaw, Pitch = 15f;
    public float MinPitch = -5f, MaxPitch = 60f;

    /// <summary>Turns by itself at <see cref="AutoOrbitSpeed"/> degrees a second (paused while the player drags).</summary>
    public bool AutoOrbit;
    public float AutoOrbitSpeed = 8f;

    /// <summary>The player may orbit and zoom.</summary>
    public bool PlayerOrbit = true;

    /// <summary>Degrees per pixel of drag, and metres per wheel notch.</summary>
    public float DragSensitivity = 0.3f, ZoomStep = 0.6f;

    /// <summary>Optional axes (e.g. a gamepad's right stick) that orbit at <see cref="AxisSpeed"/> degrees a second; empty: none.</summary>
    public string HorizontalAxis = "", VerticalAxis = "";
    public float AxisSpeed = 90f;

    /// <summary>The spin left after a drag, in degrees a second round (X) and up (Y); it dies away at <see cref="Damping"/> per second.</summary>
    public float VelocityX, VelocityY;
    public float Damping = 4f;

    [NotCopied] bool _dragging;
    [NotCopied] Vector2 _lastPointer;
    [NotCopied] Platform.Tween.Tween? _move;

    /// <summary>True while a <see cref="MoveTo"/> flight is under way.</summary>
    public bool IsMoving => _move is { IsActive: true };

    /// <summary>Stops the spin and forgets a drag in progress.</summary>
    public void ResetMotion()
    {
        VelocityX = VelocityY = 0;
        _dragging = false;
    }

    /// <summary>Sets the pitch limits (a smaller first value is taken as the minimum).</summary>
    public void SetPitchLimits(float min, float max)
    {
        MinPitch = MathF.Min(min, max);
        MaxPitch = MathF.Max(min, max);
    }

    /// <summary>
    /// Flies to the viewpoint <paramref name="position"/> (world) round the target over
    /// <paramref name="seconds"/>, easing in and out and taking the shorter way round; the pitch limits
    /// do not hold during the flight. <paramref name="arrived"/> runs when it ends. Without a target the
    /// camera jumps there.
    /// </summary>
    public void MoveTo(Vector3 position, float seconds, Action? arrived = null)
    {
        _move?.Kill();
        _move = null;
        ResetMotion();
        if (Target == null)
        {
            Transform.Position = position;
            arrived?.Invoke();
            return;
        }
        var (yaw, pitch, distance) = AnglesOf(position - Target!.Position);
        float fromYaw = Yaw, fromPitch = Pitch, fromDistance = Distance;
        float turn = Mathx.DeltaAngle(fromYaw, yaw);
        if (!(seconds > 0))
        {
            Yaw = fromYaw + turn; Pitch = pitch; Distance = distance;
            Place();
            arrived?.Invoke();
            return;
        }
        float t = 0;
        _move = Tweens.To(() => t, v =>
            {
                t = v;
                Yaw = fromYaw + turn * v;
                Pitch = fromPitch + (pitch - fromPitch) * v;
                Distance = fromDistance + (distance - fromDistance) * v;
            }, 1f, seconds)
            .SetEase(Ease.InOutQuad).SetUnscaledTime().SetTarget(this)
            .OnComplete(() => { _move = null; arrived?.Invoke(); });
    }

    /// <summary>Yaw, pitch (degrees) and distance of a camera at <paramref name="offset"/> from the target.</summary>
    public static (float Yaw, float Pitch, float Distance) AnglesOf(Vector3 offset)
    {
        float d = offset.Length();
        if (d < 1e-5f) return (0, 0, 0);
        float pitch = MathF.Asin(Math.Clamp(offset.Y / d, -1f, 1f)) * Mathx.Rad2Deg;
        float yaw = MathF.Atan2(-offset.X, -offset.Z) * Mathx.Rad2Deg;
        return (yaw, pitch, d);
    }

    /// <summary>The camera's offset from the target for the given angles and distance.</summary>
    public static Vector3 OffsetOf(float yaw, float pitch, float distance)
    {
        float y = yaw * Mathx.Deg2Rad, p = pitch * Mathx.Deg2Rad;
        return distance * new Vector3(-MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
    }

    public override void LateUpdate()
    {
        if (Target == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!IsMoving) Steer(dt);
        Place();
    }

    void Steer(float dt)
    {
        var pointer = PInput.MousePosition;
        if (PlayerOrbit && PInput.GetMouseButtonDown(0)) { _dragging = !EventSystem.IsPointerOverUI; _lastPointer = pointer; }
        if (!PInput.GetMouseButton(0) || !PlayerOrbit) _dragging = false;

        if (_dragging)
        {
            var delta = pointer - _lastPointer;
            _lastPointer = pointer;
            float dx = delta.X * DragSensitivity, dy = delta.Y * DragSensitivity;
            Yaw += dx;
            Pitch += dy;
            if (dt > 0) { VelocityX = dx / dt; VelocityY = dy / dt; }
        }
        else
        {
            float keep = MathF.Exp(-Damping * dt);
            VelocityX *= keep;
            VelocityY *= keep;
            Yaw += VelocityX * dt;
            Pitch += VelocityY * dt;
            if (AutoOrbit) Yaw += AutoOrbitSpeed * dt;
        }

        if (PlayerOrbit)
        {
            if (HorizontalAxis.Length > 0) Yaw += PInput.GetAxis(HorizontalAxis) * AxisSpeed * dt;
            if (VerticalAxis.Length > 0) Pitch += PInput.GetAxis(VerticalAxis) * AxisSpeed * dt;
            float wheel = PInput.MouseScrollDelta.Y;
            if (wheel != 0 && !EventSystem.IsPointerOverUI) Distance -= wheel * ZoomStep;
        }
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        Distance = Math.Clamp(Distance, MinDistance, MaxDistance);
        if (Yaw > 360f || Yaw < -360f) Yaw %= 360f;
    }

    void Place()
    {
        var offset = OffsetOf(Yaw, Pitch, Distance);
        Transform.Position = Target!.Position + offset;
        if (offset.LengthSquared() > 1e-8f) Transform.Forward = -offset;
    }
}
