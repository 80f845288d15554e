using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Vehicle;

/// <summary>
/// The kit's chase camera: on the object of a camera (Platform.Render.Camera), after every frame (LateUpdate)
/// it places itself <see cref="Distance"/> behind and <see cref="Height"/> above <see cref="Target"/>, turning
/// and rising with damping, and looks at the car. When the followed car is not active (hidden by a respawn),
/// it follows the kit car on the top-level object holding the object tagged <see cref="FallbackTag"/>.
/// </summary>
public sealed class VehicleChaseCamera : Behaviour
{
    /// <summary>The followed car; when unset the camera takes the kit's player vehicle.</summary>
    public VehicleController? Target;

    /// <summary>Distance (m) behind the car. The game's nitro gauge moves it while boosting.</summary>
    public float Distance = 6.5f;

    /// <summary>Height (m) above the car.</summary>
    public float Height = 2.4f;

    /// <summary>How fast the camera's height follows, per second.</summary>
    public float HeightDamping = 3f;

    /// <summary>How fast the camera's heading follows the car's, per second.</summary>
    public float RotationDamping = 3.5f;

    /// <summary>Height (m) above the car's origin that the camera looks at.</summary>
    public float LookAtHeight = 1f;

    /// <summary>Tag of the object inside the car the camera falls back to.</summary>
    public string FallbackTag = "PlayerAi";

    [NotCopied] float _yaw, _height;
    [NotCopied] bool _placed;

    /// <summary>Follow this car from now on (the respawn pad hands the player's car back with it).</summary>
    public void Follow(VehicleController car) { Target = car; _placed = false; }

    /// <inheritdoc/>
    public override void LateUpdate()
    {
        if (Target == null) Target = VehicleKitSettings.PlayerVehicle;
        if (Target != null && !Target.SceneObject.ActiveInHierarchy)
        {
            var tagged = SceneObject.FindWithTag(FallbackTag);
            var fallback = tagged == null ? null : tagged.Transform.Root.SceneObject.GetComponentInChildren<VehicleController>();
            if (fallback != null && !ReferenceEquals(fallback, Target)) Follow(fallback);
        }
        var car = Target;
        if (car == null) return;
        var t = car.Transform;
        var fwd = t.Forward;
        float wantedYaw = MathF.Atan2(fwd.X, fwd.Z) * Mathx.Rad2Deg;
        float wantedHeight = t.Position.Y + Height;
        float dt = Time.DeltaTime;
        if (!_placed) { _yaw = wantedYaw; _height = wantedHeight; _placed = true; }
        _yaw = Mathx.LerpAngle(_yaw, wantedYaw, RotationDamping * dt);
        _height = Mathx.Lerp(_height, wantedHeight, HeightDamping * dt);
        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * Mathx.Deg2Rad));
        var pos = t.Position + back * Distance;
        pos.Y = _height;
        if (!float.IsFinite(pos.X + pos.Y + pos.Z)) return;
        Transform.Position = pos;
        Transform.LookAt(t.Position + Vector3.UnitY * LookAtHeight);
    }
}
