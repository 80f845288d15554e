using System.Numerics;
using Game.Racing.Presentation;
using Platform.Audio;

namespace Game.Racing.Vehicles;

/// <summary>Steps the racing kit's car and motorbike share: set-up, and crash sounds.</summary>
internal static class KitVehicleCommon
{
    /// <summary>Gear i begins at i / gears of the top speed; the last gear reaches 60 past it.</summary>
    public static float[] GearSpeeds(int numberOfGears, float topSpeed)
    {
        int n = Math.Max(2, numberOfGears);
        var speeds = new float[n];
        for (int i = 0; i < n; i++) speeds[i] = Mathx.Clamp01(i / (float)n) * topSpeed;
        speeds[n - 1] = topSpeed + 60;
        return speeds;
    }

    /// <summary>A looping 3D source for the engine or the nitro, playing at once or waiting.</summary>
    public static void LoopSource(AudioSource? source, AudioClip? clip, bool play)
    {
        if (!source) return;
        var s = source!;
        s.Clip = clip;
        s.Loop = true;
        s.SpatialBlend = 1;
        s.MinDistance = 3;
        if (play && clip != null) s.Play();
        else if (!play) s.Stop();
    }

    /// <summary>Shows the nitro group and collects its children's emitters, emission off until a boost.</summary>
    public static void CollectNitroParticles(SceneObject? nitroGroup, List<IParticleEmitter> into)
    {
        into.Clear();
        if (!nitroGroup) return;
        nitroGroup!.SetActive(true);
        var t = nitroGroup.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var p = t.GetChild(i).SceneObject.GetComponent<IParticleEmitter>();
            if (p is null) continue;
            p.EmissionEnabled = false;
            into.Add(p);
        }
    }

    /// <summary>Plays an impact clip at every contact point of a hit of at least 5 m/s; returns how many played.</summary>
    public static int CrashSound(float relativeSpeed, ReadOnlySpan<Vector3> points, List<AudioClip> clips, float ownSpeed)
    {
        if (relativeSpeed < 5f) return 0;
        var sm = SoundManager.instance;
        if (!sm || clips.Count == 0) return 0;
        float volume = CrashVolume(ownSpeed);
        int played = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var clip = clips[Rng.Range(0, clips.Count)];
            if (clip == null) continue;
            sm!.PlayClip(clip, points[i], volume, 1f);
            played++;
        }
        return played;
    }

    /// <summary>The impact clips of a collision, at its first eight contact points.</summary>
    public static int CrashSound(Platform.Physics.Collision collision, List<AudioClip> clips, float ownSpeed)
    {
        Span<Vector3> points = stackalloc Vector3[8];
        int n = ContactPoints(collision, points);
        return CrashSound(collision.RelativeVelocity.Length(), points[..n], clips, ownSpeed);
    }

    /// <summary>The contact points of a hit (at most the span's length) into <paramref name="points"/>; returns how many.</summary>
    public static int ContactPoints(Platform.Physics.Collision collision, Span<Vector3> points)
    {
        var contacts = collision.Contacts;
        int n = Math.Min(collision.ContactCount, points.Length);
        for (int i = 0; i < n; i++) points[i] = contacts[i].Point;
        return n;
    }

    /// <summary>Impact loudness from the vehicle's own speed: silent at 5, full at 100.</summary>
    public static float CrashVolume(float speed) => Mathx.Clamp01((speed - 5f) / 95f);

    /// <summary>A collider of another racer: not on the pass-through layer, its root marked by Statistics, and not <paramref name="self"/>'s.</summary>
    public static bool IsOtherRacer(Platform.Physics.Collider c, Transform self, int ignoreCollisionLayer)
    {
        if (!c || c.SceneObject.Layer == ignoreCollisionLayer) return false;
        var root = c.Transform.Root;
        return root != self.Root && root.SceneObject.GetComponent<Race.Statistics>() != null;
    }

    /// <summary>Fades the nitro loop in (louder, higher) while boosting and out otherwise; <paramref name="k"/> is this frame's blend.</summary>
    public static void NitroSound(AudioSource? source, bool boosting, float k)
    {
        if (!source) return;
        var s = source!;
        if (boosting && !s.IsPlaying) s.Play();
        s.Volume = Mathx.Lerp(s.Volume, boosting ? 1 : 0, k);
        s.Pitch = Mathx.Lerp(s.Pitch, boosting ? 1.5f : 1, k);
    }
}
