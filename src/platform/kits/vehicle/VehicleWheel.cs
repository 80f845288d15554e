using Platform.Core;
using Platform.Physics;

namespace Platform.Kits.Vehicle;

/// <summary>One wheel of a kit car: its collider, its visible model and what it does (copied with the car).</summary>
public sealed class VehicleWheel
{
    /// <summary>The wheel collider (a child of the car's rigid body).</summary>
    public WheelCollider? Collider;

    /// <summary>The visible wheel model; it follows the collider's world pose every frame. Optional.</summary>
    public Transform? Model;

    /// <summary>The engine drives this wheel.</summary>
    public bool Powered;

    /// <summary>The steering turns this wheel.</summary>
    public bool Steered;

    /// <summary>The handbrake holds this wheel.</summary>
    public bool Handbrake;

    /// <summary>Share of the drive torque this wheel takes (1 = its full share).</summary>
    public float PowerMultiplier = 1f;

    /// <summary>Scale of the handbrake torque on this wheel.</summary>
    public float HandbrakeMultiplier = 1f;
}
