namespace Platform.Kits.Vehicle;

/// <summary>
/// What a race reads from and sets on whatever drives a racer, whichever controller that is: the
/// dashboard's speed and gear, the nitro gauge, the inputs and whether the racer obeys them. Look it up
/// once per racer; it is a component, so test it with <see cref="RacerVehicles.Present"/> (a plain
/// null test misses a destroyed one).
/// </summary>
public interface IRacerVehicle
{
    /// <summary>Speed as the dashboard shows it: whole units, never negative.</summary>
    float ShownSpeed { get; }

    /// <summary>Gear as the dashboard shows it, counted from 1.</summary>
    int ShownGear { get; }

    /// <summary>The unit after the speed, with its leading space (" MPH").</summary>
    string SpeedUnitLabel { get; }

    /// <summary>The nitro bar's fill (0..1), or -1 where the vehicle shows no nitro bar.</summary>
    float NitroGauge { get; }

    /// <summary>The controller's own speed reading (its unit, not rounded) and its top speed.</summary>
    float CurrentSpeed { get; }
    float TopSpeed { get; }

    /// <summary>Throttle and brake (0..1) and steering (-1..1) as driven this frame.</summary>
    float ThrottleInput { get; }
    float BrakeInput { get; }
    float SteerInput { get; }

    /// <summary>Drives the racer from outside (an AI driver); a vehicle without a handbrake ignores it.</summary>
    void SetDriveInputs(float throttle, float brake, float handbrake, float steer);

    /// <summary>The racer obeys its inputs; off on the grid and after the finish.</summary>
    bool Controllable { get; set; }
}

/// <summary>Looking up and testing <see cref="IRacerVehicle"/>.</summary>
public static class RacerVehicles
{
    /// <summary>The racer face on <paramref name="obj"/>, or null.</summary>
    public static IRacerVehicle? Of(Platform.Core.SceneObject? obj) => obj != null ? obj.GetComponent<IRacerVehicle>() : null;

    /// <summary>The face is set and its component not destroyed.</summary>
    public static bool Present(this IRacerVehicle? vehicle) => vehicle is Platform.Core.Component c && c != null;
}

/// <summary>
/// A racer's face looked up once and kept: looked up again only when the owner changes or the kept
/// controller is gone (a controller added later is then found on the next call).
/// </summary>
public struct RacerVehicleLookup
{
    Platform.Core.SceneObject? _owner;
    IRacerVehicle? _face;

    public IRacerVehicle? Get(Platform.Core.SceneObject? owner)
    {
        if (!ReferenceEquals(owner, _owner) || !_face.Present())
        {
            _owner = owner;
            _face = RacerVehicles.Of(owner);
        }
        return _face.Present() ? _face : null;
    }
}
