using System.Numerics;

namespace Game.Racing.Presentation;

public partial class PlayerCamera
{
    /// <summary>The chase view for a frame of <paramref name="dt"/> scaled seconds (still while paused).</summary>
    public void ChaseCamera(float dt)
    {
        if (target == null) return;
        var car = target.Transform;
        var carPos = car.Position;
        float carYaw = car.EulerAngles.Y;
        wantedHeight = carPos.Y + height;
        currentHeight = Transform.Position.Y;
        currentRotationAngle = Transform.EulerAngles.Y;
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
        Transform.Position = wantedPosition - Quat.Mul(currentRotation, Vector3.UnitZ) * currentDistance;
        Transform.LookAt(carPos + new Vector3(0, lookAtHeight, 0));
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
