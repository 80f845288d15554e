/*
 * Each frame, works out what the wheel stands on and turns that into skid sound, particles and
 * marks. Update checks the physics-material rows first and then, when there is a terrain, the
 * terrain-layer rows; each match goes through Apply, so the last match decides the flags. Emit
 * runs after both and acts on what Apply left in the fields. The lastSkid field carries the mark
 * chain from one frame to the next.
 */
using Platform.Audio;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Wheels
{
    const string InstanceSuffix = " (Instance)";

    public override void Update()
    {
        if (!surfaceManager || !wheelCollider) return;
        var wc = wheelCollider!;
        // Playback is kept going even without a skid; the volume set further on decides how loud
        // it is.
        if (skidAudioSource && !skidAudioSource!.IsPlaying && skidAudioSource.Clip != null) skidAudioSource.Play();
        bool grounded = wc.GetGroundHit(out wheelHit);
        var ground = wheelHit.Collider;
        bool matched = false;

        var material = grounded && ground ? ground.SharedMaterial : null;
        if (material != null)
        {
            currentPhysicMaterial = material;
            var list = surfaceManager!.physicMaterialSurface;
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s.physicMaterial == null || !SameMaterial(s.physicMaterial.Name, material.Name)) continue;
                Apply(s.surfaceType, s.skidSound, s.skidParticle, s.allowSkidmark, s.isPenaltySurface);
                matched = true;
            }
        }

        if (terrain)
        {
            // In the air currentTexture keeps its last value, so the rows below still match the
            // layer last driven on. Off the terrain it is null, which matches only a row with no
            // texture.
            if (grounded && ground)
                currentTexture = ground.SceneObject == terrain!.SceneObject ? DominantTexture(terrain, Transform.Position) : null;
            var list = surfaceManager!.terrainSurfaceTypes;
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s.texture != currentTexture) continue;
                Apply(s.surfaceType, s.skidSound, s.skidParticle, s.allowSkidmark, s.isPenaltySurface);
                matched = true;
            }
        }

        // A wheel that rolls off every listed surface drops the last surface's flags, so a car that
        // left the gravel is not still penalised or smoking.
        if (grounded && !matched)
        {
            wheelOnPenaltySurface = false;
            useSkidmarks = false;
            particleToEmit = null;
        }
        Emit(grounded);
    }

    /// <summary>A material row matches the ground's material, also its per-collider copy named "… (Instance)".</summary>
    internal static bool SameMaterial(string rowName, string groundName) =>
        groundName.EndsWith(InstanceSuffix, StringComparison.Ordinal)
            ? groundName.AsSpan(0, groundName.Length - InstanceSuffix.Length).SequenceEqual(rowName)
            : rowName == groundName;

    /// <summary>The name of the heaviest terrain layer at a world position, or null without layers.</summary>
    public static string? DominantTexture(Terrain t, System.Numerics.Vector3 world)
    {
        var names = t.LayerNames;
        if (names.Length == 0) return null;
        int i = t.DominantLayerAt(world);
        // The cast folds both range checks into one: an index of -1 becomes 4294967295, fails the
        // test and gives null.
        return (uint)i < (uint)names.Length ? names[i] : null;
    }

    /// <summary>
    /// A null sound keeps the current clip, while a null particle clears particleToEmit. shouldEmit
    /// is only raised here, so slow or on-road driving leaves it as it was.
    /// </summary>
    void Apply(SurfaceManager.SurfaceType type, AudioClip? sound, Template? particle, bool allowSkidmark, bool penalty)
    {
        if (skidAudioSource && sound != null && skidAudioSource!.Clip != sound) skidAudioSource.Clip = sound;
        particleToEmit = ParticleFor(particle);
        var body = wheelCollider!.AttachedRigidBody;
        if (type == SurfaceManager.SurfaceType.OffRoad && skidAudioSource && body && body!.Velocity.Length() > 5f)
        {
            shouldEmit = true;
            skidAudioSource!.Volume = 0.5f;
        }
        useSkidmarks = allowSkidmark;
        wheelOnPenaltySurface = penalty;
    }

    void Emit(bool grounded)
    {
        if (!shouldEmit || !grounded)
        {
            // Ending the chain here stops the next skid from being joined to this one by a quad
            // across the gap.
            lastSkid = -1;
            if (skidAudioSource) skidAudioSource!.Volume -= Time.DeltaTime;
            return;
        }
        particleToEmit?.Emit(1);
        if (skidmarks)
        {
            if (useSkidmarks)
            {
                var rb = wheelCollider!.AttachedRigidBody;
                var v = rb ? rb!.Velocity : System.Numerics.Vector3.Zero;
                lastSkid = skidmarks!.AddSkidMark(wheelHit.Point + v * Time.FixedDeltaTime, wheelHit.Normal, 0.5f, lastSkid);
            }
            else lastSkid = -1;
        }
        // Replaces the 0.5 set in Apply: slips of -0.3 and 0.2 give 0.3 + 0.2 + 0.5 = 1.
        if (skidAudioSource) skidAudioSource!.Volume = MathF.Abs(wheelHit.SidewaysSlip) + MathF.Abs(wheelHit.ForwardSlip) + 0.5f;
    }
}
