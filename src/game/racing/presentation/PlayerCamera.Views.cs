using System.Numerics;
using Platform.Physics;

namespace Game.Racing.Presentation;

public partial class PlayerCamera
{
    /// <summary>The chase view for a frame of <paramref name="dt"/> scaled seconds (still while paused).</summary>
    public void ChaseCamera(float dt)
    {
        if (target == null) return;
        var car = target.Transform;
        var carPos = car.Position;
        float carYaw = Quat.Yaw(car.Rotation);
        wantedHeight = carPos.Y + height;
        // After a frame pulled in front of something, the view carries on from where it wanted to be.
        currentHeight = _pulledIn ? _clearHeight : Transform.Position.Y;
        currentRotationAngle = Quat.Yaw(Transform.Rotation);
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = carYaw;

        float diff = Mathx.Repeat(wantedRotationAngle - currentRotationAngle, 360f);
        if (diff > 180f) diff -= 360f;
        currentRotationAngle += diff * Mathx.Clamp01(rotationDamping * dt);
        currentHeight = Mathx.Lerp(currentHeight, wantedHeight, heightDamping * dt);

        float speed = rigid != null ? rigid.Velocity.Length() : 0f;
        float wantedDistance = distance + (distanceBasedOnVelocity ? speed * distanceMultiplier : 0f);
        currentDistance = Mathx.Lerp(currentDistance, wantedDistance, distanceZoomSpeed * dt);

        currentRotation = Quat.Euler(0, currentRotationAngle, 0);
        velocityDir = rigid != null ? car.InverseTransformDirection(rigid.Velocity) : Vector3.Zero;

        if (lookLeft) wantedRotationAngle = carYaw - 90f;
        if (lookRight) wantedRotationAngle = carYaw + 90f;
        if (lookBack) wantedRotationAngle = carYaw + 180f;

        wantedPosition = new Vector3(carPos.X, currentHeight, carPos.Z);
        var lookAt = carPos + new Vector3(0, lookAtHeight, 0);
        Transform.Position = KeepInSight(lookAt, wantedPosition - Quat.Mul(currentRotation, Vector3.UnitZ) * currentDistance);
        Transform.LookAt(lookAt);
    }

    /// <summary>Metres the chase view keeps in front of whatever it was pulled in to (more than the near plane's reach).</summary>
    public const float SightMargin = 0.5f;

    /// <summary>Metres the chase view rises, step by step, to look over a car close behind.</summary>
    public const float LiftStep = 1f;

    [NotCopied] bool _pulledIn;
    [NotCopied] float _clearHeight;

    // The chase view never sits inside another car, a barrier or the ground. When something solid lies on the
    // line from the car to the wanted camera position, or another car's body is within reach of the lens, the
    // view first rises over it (a car close behind), and where that does not clear it either, comes in along
    // the line to just in front of it, though never into the player's own car. Where even that spot is inside
    // another car (one that overlaps the player's, passing through it after a respawn), it looks down from
    // over the roofs.
    Vector3 KeepInSight(Vector3 lookAt, Vector3 wanted)
    {
        _clearHeight = wanted.Y;
        _pulledIn = false;
        if (Clear(lookAt, wanted, out float free) && Roomy(wanted)) return wanted;
        _pulledIn = true;
        for (int step = 1; step <= 2; step++)
        {
            var raised = wanted + new Vector3(0, step * LiftStep, 0);
            if (Clear(lookAt, raised, out _) && Roomy(raised)) return raised;
        }
        var toCamera = wanted - lookAt;
        float length = toCamera.Length();
        var pulled = lookAt + toCamera / length * MathF.Max(free, MathF.Min(OwnReach(), length));
        if (Roomy(pulled)) return pulled;
        var back = new Vector3(toCamera.X, 0, toCamera.Z);
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.Zero;
        return lookAt + back * OverRoofBack + new Vector3(0, OverRoofHeight, 0);
    }

    // Metres above and behind the car's aim point of the view over the roofs (not straight above: the view must look ahead).
    const float OverRoofHeight = 3f, OverRoofBack = 1.5f;

    [NotCopied] readonly Collider[] _nearLens = new Collider[16];

    // No other car's body within the lens's reach of a camera position (the line test misses one beside it).
    bool Roomy(Vector3 at)
    {
        int n = Physics.OverlapSphereNonAlloc(at, SightMargin, _nearLens);
        for (int i = 0; i < n; i++)
        {
            var c = _nearLens[i];
            var body = c.AttachedRigidBody;
            if (!c.IsTrigger && body != null && body != rigid) return false;
        }
        return true;
    }

    // Whether the line from the car to a camera position is free; otherwise how far along it the camera may come.
    bool Clear(Vector3 lookAt, Vector3 camera, out float free)
    {
        var toCamera = camera - lookAt;
        float length = toCamera.Length();
        free = length;
        if (length < 1e-3f) return true;
        if (!Physics.RaycastIgnoring(rigid, lookAt, toCamera / length, out var hit, length + SightMargin)) return true;
        free = MathF.Max(0f, hit.Distance - SightMargin);
        return free >= length;
    }

    [NotCopied] SceneObject? _reachOf;
    [NotCopied] float _ownReach;

    // How far the view must stay from the car's centre to be outside its body (looked up once per car).
    float OwnReach()
    {
        if (_reachOf != target)
        {
            _reachOf = target;
            var box = target != null ? target.GetComponentInChildren<BoxCollider>() : null;
            _ownReach = box != null ? MathF.Max(box.Size.Z, box.Size.X) * 0.5f + SightMargin : 2.5f;
        }
        return _ownReach;
    }

    void FixedCamera()
    {
        var mount = MountPoint();
        if (mount == null) return;
        Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
    }

    /// <summary>The first-person view for a frame of <paramref name="dt"/> scaled seconds.</summary>
    public void FirstPersonCamera(float dt)
    {
        var mount = MountPoint();
        if (mount == null) return;
        if (allowOrbit)
        {
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        if (orbitX == 0 && orbitY == 0)
        {
            autoSnapTimer += dt;
            if (autoSnapTimer >= 1f && autoSnapRotation)
            {
                float k = Mathx.Clamp01(2.5f * dt);
                x = Mathx.Lerp(x, 0, k);
                y = Mathx.Lerp(y, 0, k);
            }
        }
        else autoSnapTimer = 0;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        x = ClampAngle(x, xMinLimit, xMaxLimit);
        Transform.SetPositionAndRotation(mount.Position, Quat.Mul(mount.Rotation, Quat.Euler(y, x, 0)));
    }

    Transform? MountPoint()
    {
        if (index < 0 || index >= fixedCamPosition.Count) return null;
        var o = fixedCamPosition[index];
        return o != null ? o.Transform : null;
    }
}
