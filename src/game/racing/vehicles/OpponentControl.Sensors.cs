using System.Numerics;
using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class OpponentControl
{
    [NotCopied] readonly RaycastHit[] sensorHits = new RaycastHit[16];
    // The sensors' rays fan out from the car the same way every frame: the track's triangles around
    // them are kept, with room for a few frames of driving. The three long rays ahead and the four
    // short ones to the sides keep a box each: one box around all seven holds several times the
    // triangles that either fan crosses, and every ray tests every leaf it keeps.
    [NotCopied] readonly RayNeighbourhood aheadNear = new(), sideNear = new();

    // The angled sensors turn 30 degrees either way about the car's up axis: the sine and cosine of the
    // half turns of those rotations, worked out once as the rotation from an axis and angle does.
    static readonly (float Sin, float Cos) HalfTurnRight = float.SinCos(30 * Mathx.Deg2Rad * 0.5f);
    static readonly (float Sin, float Cos) HalfTurnLeft = float.SinCos(-30 * Mathx.Deg2Rad * 0.5f);

    public void Sensors()
    {
        somethingRight = somethingFront = somethingLeft = false;
        avoidanceSteer = 0;
        var t = Transform;
        var origin = t.Position + t.Up * sensorHeight;
        var fwd = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var angledRight = Vector3.Transform(fwd, new Quaternion(up * HalfTurnRight.Sin, HalfTurnRight.Cos));
        var angledLeft = Vector3.Transform(fwd, new Quaternion(up * HalfTurnLeft.Sin, HalfTurnLeft.Cos));
        CoverSensors(origin, fwd, right, angledRight, angledLeft);

        if (CastSensor(aheadNear, origin, fwd, forwardDistance, out var hit))
        {
            somethingFront = true;
            if (IsRacer(hit.Collider))
            {
                overtakeTarget = hit.Collider.Transform.Root;
                if (!overtakeNow) StartOvertake();
            }
        }
        // The two outer rays only tell whether anything is ahead: once one ray saw something they have
        // nothing left to add.
        if (!somethingFront && CastSensor(aheadNear, origin + right * forwardLateralDistance, fwd, forwardDistance, out _)) somethingFront = true;
        if (!somethingFront && CastSensor(aheadNear, origin - right * forwardLateralDistance, fwd, forwardDistance, out _)) somethingFront = true;

        SideSensor(origin, angledRight, angleDistance, true);
        SideSensor(origin, angledLeft, angleDistance, false);
        SideSensor(origin, right, sidewayDistance, true);
        SideSensor(origin, -right, sidewayDistance, false);
    }

    /// <summary>The boxes the sensor rays of this frame stay in: the three ahead, and the four to the sides.</summary>
    void CoverSensors(Vector3 origin, Vector3 fwd, Vector3 right, Vector3 angledRight, Vector3 angledLeft)
    {
        var lateral = right * forwardLateralDistance;
        var ahead = fwd * MathF.Max(0, forwardDistance);
        var room = RayNeighbourhood.RoomFor(body ? body!.Velocity : Vector3.Zero, 0.08f);
        Vector3 min = origin + lateral, max = min;
        Grow(ref min, ref max, origin - lateral);
        Grow(ref min, ref max, origin + lateral + ahead); Grow(ref min, ref max, origin - lateral + ahead);
        aheadNear.Cover(min, max, room);
        min = max = origin;
        Grow(ref min, ref max, origin + angledRight * MathF.Max(0, angleDistance)); Grow(ref min, ref max, origin + angledLeft * MathF.Max(0, angleDistance));
        Grow(ref min, ref max, origin + right * MathF.Max(0, sidewayDistance)); Grow(ref min, ref max, origin - right * MathF.Max(0, sidewayDistance));
        sideNear.Cover(min, max, room);
    }

    static void Grow(ref Vector3 min, ref Vector3 max, Vector3 p) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }

    void SideSensor(Vector3 origin, Vector3 dir, float length, bool rightSide)
    {
        if (!CastSensor(sideNear, origin, dir, length, out var hit)) return;
        if (rightSide) somethingRight = true; else somethingLeft = true;
        if (IsRacer(hit.Collider)) avoidanceSteer = (rightSide ? -0.5f : 0.5f) * avoidanceSensitivity;
    }

    /// <summary>
    /// The nearest hit along a sensor ray that is not part of this racer: the rays start inside the
    /// car's own body, which must not count as something ahead.
    /// </summary>
    internal bool CastSensor(RayNeighbourhood near, Vector3 origin, Vector3 dir, float length, out RaycastHit nearest)
    {
        nearest = default;
        if (length <= 0) return false;
        var root = Transform.Root;
        // The car's own body is skipped by the query itself; only when something else of this racer
        // (a part with a body of its own) comes first is every hit along the ray needed.
        if (!Physics.RaycastIgnoring(body, near, origin, dir, out var first, length)) return false;
        if (first.Collider.Transform.Root != root)
        {
            nearest = first;
            return true;
        }
        int n = Physics.RaycastNonAlloc(origin, dir, sensorHits, length);
        float best = float.PositiveInfinity;
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            var h = sensorHits[i];
            if (!h.Collider || h.Collider.Transform.Root == root || h.Distance >= best) continue;
            best = h.Distance;
            nearest = h;
            found = true;
        }
        return found;
    }

    /// <summary>A collider of another racer: not on the pass-through layer and its root marked by Statistics.</summary>
    bool IsRacer(Collider c) =>
        c && c.SceneObject.Layer != ignoreCollisionLayer && c.Transform.Root != Transform.Root
        && c.Transform.Root.SceneObject.GetComponent<Statistics>() != null;

    public void CheckIfStuck()
    {
        var rm = RaceManager.instance;
        if (!rm || !rm!.raceStarted || !stats || stats!.finishedRace || stats.knockedOut) return;
        if (currentSpeed <= 3)
        {
            stuckTimer += Time.DeltaTime;
            if (stuckTimer >= 3 && !reverse && somethingFront) StartReverse();
        }
        else stuckTimer = 0;
        if (stuckTimer >= respawnTime)
        {
            stuckTimer = 0;
            RespawnRacer();
        }
    }
}
