using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Race;

public partial class ReplayManager
{
    /// <summary>The most steps a recording reserves at its start (30 minutes); a longer one grows by blocks.</summary>
    public const int MaxReservedSteps = 30 * 60 * 50;

    /// <summary>
    /// At the start signal (race controller, with replay enabled): one record per racer of
    /// <paramref name="allRacers"/>, with the controllers each car carries, then recording starts.
    /// A field larger than the records made at creation gets records of its own. Room for
    /// <paramref name="expectedSteps"/> steps is made now (at most <see cref="MaxReservedSteps"/>),
    /// so the race itself records into space that already exists.
    /// </summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers, int expectedSteps = StateTrack<PackedVehicleState>.BlockSize)
    {
        int reserve = Math.Clamp(expectedSteps, 1, MaxReservedSteps);
        int n = allRacers == null ? 0 : allRacers.Length;
        if (racers.Count > n) racers.RemoveRange(n, racers.Count - n);
        while (racers.Count < n) racers.Add(new Racer());
        for (int i = 0; i < n; i++)
        {
            var r = racers[i];
            r.vehicleState.Clear();
            r.motorbikeChassisState.Clear();
            var stats = allRacers![i];
            if (stats == null) { r.racer = null; continue; }
            var car = stats.SceneObject;
            r.racer = car;
            r.carController = car.GetComponent<Car_Controller>();
            r.motorbikeController = car.GetComponent<Motorbike_Controller>();
            r.vehicleController = car.GetComponent<VehicleController>();
            r.body = car.GetComponent<RigidBody>();
            r.motorbikeChassis = r.motorbikeController != null ? r.motorbikeController!.chassis : null;
            r.hasChassis = r.motorbikeChassis != null;
            r.vehicleState.Reserve(reserve);
            if (r.hasChassis) r.motorbikeChassisState.Reserve(reserve);
        }
        CurrentFrame = 0;
        replayState = ReplayState.Recording;
    }

    // Exactly one record per racer per step, so every racer's frame i is the same moment; a racer
    // that is gone repeats its last state.
    void RecordStep()
    {
        for (int i = 0; i < racers.Count; i++)
        {
            var r = racers[i];
            var car = r.racer;
            if (car == null)
            {
                r.vehicleState.RepeatLast();
                if (r.hasChassis) RepeatChassis(r);
                continue;
            }
            var t = car!.Transform;
            VehicleState s;
            s.Position = t.Position;
            s.Rotation = t.Rotation;
            var body = r.body;
            if (body != null) { s.Velocity = body!.Velocity; s.AngularVelocity = body.AngularVelocity; }
            else { s.Velocity = default; s.AngularVelocity = default; }
            RecordedVehicle.ReadInputs(r.carController, r.motorbikeController, r.vehicleController, out s.Throttle, out s.Brake, out s.Handbrake, out s.Steer);
            r.vehicleState.Add(s);
            if (!r.hasChassis) continue;
            if (r.motorbikeChassis != null)
                r.motorbikeChassisState.Add(new MotorbikeChassisState { chassisRot = r.motorbikeChassis!.Transform.LocalRotation });
            else RepeatChassis(r);
        }
    }

    static void RepeatChassis(Racer r)
    {
        int c = r.motorbikeChassisState.Count;
        r.motorbikeChassisState.Add(c > 0 ? r.motorbikeChassisState[c - 1] : new MotorbikeChassisState { chassisRot = System.Numerics.Quaternion.Identity });
    }
}
