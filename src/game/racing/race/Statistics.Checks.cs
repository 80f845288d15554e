using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

public partial class Statistics
{
    void CheckForWrongway()
    {
        goingWrongway = wrongwayTimer >= 1;
        if (target == null) { wrongwayTimer = 0; return; }
        float d = MathF.Abs(Quat.Yaw(target.Rotation) - Quat.Yaw(Transform.Rotation));
        if (d >= 120 && d <= 230 && _measuredSpeed >= 5) wrongwayTimer += Time.DeltaTime;
        else wrongwayTimer = 0;
    }

    void CheckForRespawn()
    {
        if (finishedRace && knockedOut) return;
        float roll = Quat.Roll(Transform.LocalRotation);
        bool stuck = (roll > 80 && roll < 280) || (_race!.forceWrongwayRespawn && goingWrongway);
        if (!stuck)
        {
            reviveTimer = 0;
            return;
        }
        reviveTimer += Time.DeltaTime;
        if (reviveTimer >= 5)
        {
            if (lastPassedNode != null) _race!.RespawnRacer(Transform, lastPassedNode, 0.1f);
            reviveTimer = 0;
        }
    }

    // The speed a speed trap measures: the dashboard's speed (whole units, halves to even).
    float CurrentSpeed()
    {
        var vehicle = Vehicle;
        return vehicle != null ? vehicle.ShownSpeed : 0;
    }

    /// <summary>The car's speed over the last frame in m/s, measured from its movement.</summary>
    public float measuredSpeed => _measuredSpeed;
}
