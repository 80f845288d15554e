using Game.Racing.Race;
using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

/// <summary>
/// Tells a kit car's drift scoring when the car drifts, as the racing kit's own cars do: a grounded
/// rear (unsteered) wheel sliding sideways at more than <see cref="sidewaySlipLimit"/> radians of slip
/// angle. The scoring itself asks for the speed. Added with the drift scoring in a drift race.
/// </summary>
public class KitCarDrift : Behaviour
{
    /// <summary>Slip angle (radians) past which a rear wheel counts as drifting; the racing kit's cars use the same.</summary>
    public float sidewaySlipLimit = 0.35f;

    [NotCopied] VehicleController? car;
    [NotCopied] DriftPointController? driftPoints;

    public override void Start()
    {
        car = GetComponent<VehicleController>();
        driftPoints = GetComponent<DriftPointController>();
    }

    public override void FixedUpdate()
    {
        if (!driftPoints || !car) return;
        driftPoints!.drifting = RearWheelsSlide(car!, sidewaySlipLimit);
    }

    /// <summary>Whether a grounded unsteered wheel of <paramref name="car"/> slides past <paramref name="limit"/> radians.</summary>
    public static bool RearWheelsSlide(VehicleController car, float limit)
    {
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w.Steered || w.Collider == null) continue;
            if (w.Collider.GetGroundHit(out var hit) && MathF.Abs(hit.SidewaysSlip) > limit) return true;
        }
        return false;
    }
}
