using System.Collections;
using System.Numerics;
using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class OpponentControl
{
    [NotCopied] WaitSeconds? fiveSeconds, twoSeconds;

    void StartOvertake()
    {
        if (overtakeNow) return;
        overtakeNow = true;
        aiState = AiState.Overtaking;
        StartRoutine(Overtake());
    }

    IEnumerator Overtake()
    {
        while (overtakeNow)
        {
            overtakeCounter += Time.DeltaTime;
            if (overtakeCounter > maxOvertakeTime) { StopOvertake(); yield break; }
            if (overtakeTarget)
            {
                var local = Transform.InverseTransformPoint(overtakeTarget!.Position);
                float angle = MathF.Atan2(local.X, local.Z);
                avoidOffset = -(angle >= 0 ? 1 : -1) * overtakeStrength;
                var to = overtakeTarget.Position - Transform.Position;
                float dist = to.Length();
                if ((Vec3.Angle(Transform.Forward, to) > 90 && dist > 5) || dist > 20) { StopOvertake(); yield break; }
            }
            yield return null;
        }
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
        if (Rng.Value <= nitroProbability) StartRoutine(UseNitro());
        StartRoutine(ForcedNitro());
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

    IEnumerator UseNitro()
    {
        if (!Enabled || (stats && stats!.knockedOut)) yield break;
        if (car_controller)
        {
            var c = car_controller!;
            if (c.usingNitro) yield break;
            c.usingNitro = !somethingFront;
            yield return fiveSeconds ??= new WaitSeconds(5);
            c.usingNitro = false;
        }
        else if (bike_controller)
        {
            var b = bike_controller!;
            if (b.usingNitro) yield break;
            b.usingNitro = true;
            yield return fiveSeconds ??= new WaitSeconds(5);
            b.usingNitro = false;
        }
    }

    IEnumerator ForcedNitro()
    {
        if (!car_controller || nitro) yield break;
        nitro = true;
        yield return twoSeconds ??= new WaitSeconds(2);
        nitro = false;
    }
}
