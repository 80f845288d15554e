using System.Numerics;
using Platform.Audio;
using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>
/// The per-frame and per-step moves the car and the motorbike make alike: gear changes, the engine's
/// pitch, the slipstream pull and the nitro. Each controller keeps its own fields and hands them in.
/// </summary>
internal static class KitVehicleSteps
{
    /// <summary>Up a gear past the gear's top speed while the driven wheel turns forward, down a gear below the last one's.</summary>
    public static void ShiftGears(ref int currentGear, float[] gearSpeeds, float currentSpeed, List<WheelCollider> wheels, int drivenWheel)
    {
        int last = gearSpeeds.Length;
        currentGear = Math.Clamp(currentGear, 1, last);
        if (currentSpeed >= gearSpeeds[currentGear - 1] && wheels[drivenWheel].Rpm > 0 && currentGear < last) currentGear++;
        if (currentGear > 1 && currentSpeed < gearSpeeds[currentGear - 2]) currentGear--;
    }

    /// <summary>The engine loop's pitch follows the speed within the gear, its volume the throttle.</summary>
    public static void EngineSound(AudioSource? source, float[] gearSpeeds, int currentGear, float currentSpeed, float topSpeed, float motorInput)
    {
        if (!source) return;
        var s = source!;
        float gearTop = gearSpeeds[currentGear - 1];
        // The first gear begins at 0: read it as the next gear's start so the pitch stays finite.
        if (gearTop <= 0) gearTop = gearSpeeds.Length > 1 ? gearSpeeds[1] : topSpeed;
        s.Pitch = Mathx.MoveTowards(s.Pitch, currentSpeed / MathF.Max(1f, gearTop) + 1f, 0.05f);
        s.Volume = Mathx.MoveTowards(s.Volume, MathF.Abs(motorInput) + 0.75f, 0.05f);
    }

    /// <summary>A pull forward while another racer is close ahead of a fast vehicle under throttle.</summary>
    /// <remarks><paramref name="near"/> keeps the track's triangles around the ray from step to step.</remarks>
    public static void Slipstream(Transform t, RigidBody rigid, float currentSpeed, float motorInput,
        float rayHeight, float rayLength, float strength, int ignoreCollisionLayer, RayNeighbourhood near)
    {
        // Only a fast vehicle under throttle is pulled: for the others the ray is not worth casting.
        if (!(currentSpeed > 40 && motorInput > 0)) return;
        var origin = t.Position + Vector3.UnitY * rayHeight;
        var forward = t.Forward;
        var end = origin + forward * rayLength;
        near.Cover(Vector3.Min(origin, end), Vector3.Max(origin, end), RayNeighbourhood.RoomFor(rigid.Velocity, 0.08f));
        // The ray starts inside the vehicle's own body: without passing over it, it would always end
        // there and never see the racer ahead.
        if (!Physics.RaycastIgnoring(rigid, near, origin, forward, out var hit, rayLength)) return;
        if (!KitVehicleCommon.IsOtherRacer(hit.Collider, t, ignoreCollisionLayer)) return;
        rigid.AddForce(t.Forward * strength, ForceMode.Acceleration);
    }

    /// <summary>
    /// Gives <paramref name="share"/> of each heading change (under 10° a step) to the velocity while all
    /// wheels touch the ground, so the vehicle follows its nose instead of sliding wide.
    /// </summary>
    public static void SteerHelper(Transform t, RigidBody rigid, List<WheelCollider> wheels, float share, ref float currentRotation)
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            wheels[i].GetGroundHit(out var hit);
            if (hit.Normal == Vector3.Zero) return;
        }
        float heading = t.EulerAngles.Y;
        if (MathF.Abs(currentRotation - heading) < 10f)
        {
            var turn = Quat.AngleAxis((heading - currentRotation) * share, Vector3.UnitY);
            rigid.Velocity = Vector3.Transform(rigid.Velocity, turn);
        }
        currentRotation = heading;
    }

    /// <summary>The nitro's tuning and parts, as a controller holds them.</summary>
    public readonly record struct NitroKit(float TopSpeed, float TopSpeedCache, float Strength, float DepletionRate,
        float RegenerationRate, AudioSource? Sound, List<IParticleEmitter> Particles);

    /// <summary>
    /// Burns the tank for a push and the nitro top speed while it is held with throttle; otherwise the
    /// normal top speed returns and an unused tank refills.
    /// </summary>
    public static void Nitro(in NitroKit kit, Transform t, RigidBody rigid, bool usingNitro, float motorInput, float dt,
        ref float topSpeed, ref float nitroCapacity)
    {
        float k = Mathx.Clamp01(2 * dt);
        if (usingNitro && nitroCapacity > 0 && motorInput > 0)
        {
            topSpeed = kit.TopSpeed;
            nitroCapacity = Mathx.MoveTowards(nitroCapacity, 0, kit.DepletionRate * dt);
            rigid.AddForce(t.Forward * kit.Strength, ForceMode.Acceleration);
            KitVehicleCommon.NitroSound(kit.Sound, true, k);
            for (int i = 0; i < kit.Particles.Count; i++) kit.Particles[i].Emit(1);
            return;
        }
        KitVehicleCommon.NitroSound(kit.Sound, false, k);
        topSpeed = kit.TopSpeedCache;
        if (!usingNitro && kit.RegenerationRate > 0)
            nitroCapacity = Mathx.MoveTowards(nitroCapacity, 1, kit.RegenerationRate * dt);
    }
}
