using Platform.Audio;
using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>
/// On every wheel collider of the kit's vehicles: finds the surface under the wheel, plays its skid
/// sound, emits its skid particles, lays skidmarks while the wheel slips and flags penalty surfaces.
/// Runs after the vehicle controllers, so off-road detection has the last word on skidding.
/// </summary>
[ExecutionOrder(10)]
public partial class Wheels : Behaviour
{
    public SurfaceManager? surfaceManager;
    /// <summary>Name of the dominant terrain layer under the wheel; null off the terrain.</summary>
    public string? currentTexture;
    public PhysicMaterial? currentPhysicMaterial;
    public WheelCollider? wheelCollider;
    public WheelHit wheelHit;
    public Skidmark? skidmarks;
    public int lastSkid = -1;
    public Terrain? terrain, terrainData;
    public string[] splatPrototypes = Array.Empty<string>();
    public AudioSource? skidAudioSource;
    public bool shouldEmit;
    public bool wheelOnPenaltySurface;
    public IParticleEmitter? particleToEmit;
    public bool useSkidmarks;
    public List<string> wheelParticleChildren = new();

    /// <summary>Set-up by the vehicle controllers: suspension spring and damper (target kept), wheel mass, damping 1.</summary>
    public void SetupWheelCollider(float mass, float spring, float damper)
    {
        if (!wheelCollider) wheelCollider = GetComponent<WheelCollider>();
        if (!wheelCollider) return;
        var w = wheelCollider!;
        var s = w.SuspensionSpring;
        s.Spring = spring;
        s.Damper = damper;
        w.SuspensionSpring = s;
        w.Mass = mass;
        w.WheelDampingRate = 1;
    }

    public override void Start()
    {
        surfaceManager = Engine.FindObjectOfType<SurfaceManager>();
        if (!surfaceManager) return;
        SetupWheel();
        terrain = Engine.FindObjectOfType<Terrain>();
        if (terrain)
        {
            terrainData = terrain;
            splatPrototypes = terrain!.LayerNames;
        }
    }

    void SetupWheel()
    {
        if (!wheelCollider) wheelCollider = GetComponent<WheelCollider>();
        skidmarks = Engine.FindObjectOfType<Skidmark>();
        skidAudioSource = GetComponent<AudioSource>();
        if (skidAudioSource)
        {
            skidAudioSource!.SpatialBlend = 1;
            skidAudioSource.Loop = true;
        }
        foreach (var s in surfaceManager!.terrainSurfaceTypes) CreateParticle(s.skidParticle);
        foreach (var s in surfaceManager.physicMaterialSurface) CreateParticle(s.skidParticle);
    }

    void CreateParticle(Template? particle)
    {
        if (particle == null || wheelParticleChildren.Contains(particle.Name + "(Clone)")) return;
        var obj = Instantiate(particle, Transform.Position, System.Numerics.Quaternion.Identity);
        obj.Transform.SetParent(Transform, true);
        var emitter = obj.GetComponent<IParticleEmitter>();
        if (emitter is not null) emitter.EmissionEnabled = false;
        wheelParticleChildren.Add(obj.Name);
    }

    /// <summary>The particle effect made for a surface's template under this wheel, or null.</summary>
    IParticleEmitter? ParticleFor(Template? particle)
    {
        if (particle == null) return null;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name.Length == particle.Name.Length + 7 && c.SceneObject.Name.StartsWith(particle.Name, StringComparison.Ordinal)
                && c.SceneObject.Name.EndsWith("(Clone)", StringComparison.Ordinal))
                return c.SceneObject.GetComponent<IParticleEmitter>();
        }
        return null;
    }
}
