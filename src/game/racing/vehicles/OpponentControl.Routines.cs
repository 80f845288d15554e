using System.Numerics;
using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

// Overtakes, nitro bursts and reversing out of a jam happen many times a race for every driver, so
// they run as timers checked each frame rather than as routines (each start of one would make new
// objects mid-race).
public partial class OpponentControl
{
    /// <summary>Seconds (scaled) a nitro burst from a nitro trigger lasts.</summary>
    const float NitroSeconds = 5f;
    /// <summary>Seconds (scaled) of the forced push a nitro trigger gives a car.</summary>
    const float ForcedNitroSeconds = 2f;

    // Scaled time at which the nitro burst and the forced push end; the burst is the controller's own
    // flag, so its timer runs only while this driver started it.
    [NotCopied] float nitroEnds, forcedNitroEnds;
    [NotCopied] bool nitroBurst;

    void StartOvertake()
    {
        if (overtakeNow) return;
        overtakeNow = true;
        aiState = AiState.Overtaking;
    }

    // Once a frame while overtaking: steer round the target until it is passed, lost or the time is up.
    void OvertakeStep()
    {
        if (!overtakeNow) return;
        overtakeCounter += Time.DeltaTime;
        if (overtakeCounter > maxOvertakeTime) { StopOvertake(); return; }
        if (!overtakeTarget) return;
        var local = Transform.InverseTransformPoint(overtakeTarget!.Position);
        float angle = MathF.Atan2(local.X, local.Z);
        avoidOffset = -(angle >= 0 ? 1 : -1) * overtakeStrength;
        var to = overtakeTarget.Position - Transform.Position;
        float dist = to.Length();
        if ((Vec3.Angle(Transform.Forward, to) > 90 && dist > 5) || dist > 20) StopOvertake();
    }

    void StopOvertake()
    {
        overtakeCounter = 0;
        aiState = AiState.FollowingPath;
        overtakeNow = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var c = collision.Collider;
        if (!c) return;
        var root = c.Transform.Root;
        if (root == Transform.Root || root.SceneObject.GetComponent<Statistics>() == null) return;
        var to = root.Position - Transform.Position;
        if (to.LengthSquared() > 1e-8f && Vec3.Angle(Transform.Forward, to) > 90) return;
        overtakeTarget = root;
        if (!overtakeNow) StartOvertake();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other || !other.CompareTag("NitroTrigger")) return;
        if (Rng.Value <= nitroProbability) UseNitro();
        ForcedNitro();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other) return;
        var zone = other.SceneObject.GetComponent<Brakezone>();
        if (!zone) return;
        brakezone = true;
        brakeSpeed = zone!.targetSpeed;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other && other.SceneObject.GetComponent<Brakezone>()) brakezone = false;
    }

    void UseNitro()
    {
        if (!Enabled || (stats && stats!.knockedOut)) return;
        if (car_controller)
        {
            if (car_controller!.usingNitro) return;
            // Nothing fired with something right ahead, but the burst's time still runs.
            car_controller.usingNitro = !somethingFront;
        }
        else if (bike_controller)
        {
            if (bike_controller!.usingNitro) return;
            bike_controller.usingNitro = true;
        }
        else return;
        nitroBurst = true;
        nitroEnds = Time.TimeSeconds + NitroSeconds;
    }

    void ForcedNitro()
    {
        if (!car_controller || nitro) return;
        nitro = true;
        forcedNitroEnds = Time.TimeSeconds + ForcedNitroSeconds;
    }

    void StartReverse()
    {
        reverse = true;
        reverseTimer = 0;
    }

    // A driver switched off (at the finish, or taken over by the player) runs no timers: a burst
    // still going would otherwise stay on for good.
    public override void OnDisable()
    {
        if (nitroBurst)
        {
            nitroBurst = false;
            if (car_controller) car_controller!.usingNitro = false;
            else if (bike_controller) bike_controller!.usingNitro = false;
        }
        nitro = false;
    }

    // Once a frame, after the sensors: ends the bursts and the reversing whose time is up.
    void RunTimers()
    {
        float now = Time.TimeSeconds;
        if (nitroBurst && now >= nitroEnds)
        {
            nitroBurst = false;
            if (car_controller) car_controller!.usingNitro = false;
            else if (bike_controller) bike_controller!.usingNitro = false;
        }
        if (nitro && now >= forcedNitroEnds) nitro = false;
        if (reverse)
        {
            if (reverseTimer < 3) reverseTimer += Time.DeltaTime;
            else { reverse = false; reverseTimer = 0; }
        }
        OvertakeStep();
    }
}
