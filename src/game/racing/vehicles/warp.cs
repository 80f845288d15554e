using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

/// <summary>
/// Speed lines on a child of a vehicle-kit car: the first two effects run above 70% of the car's top
/// speed, all four above 90%, none below. A car with fewer effects runs what it has.
/// </summary>
#pragma warning disable CS8981 // the game has always called this component "warp", in lower case
public class warp : Behaviour
{
    public static warp? instance;
    public IParticleEmitter[] particles = Array.Empty<IParticleEmitter>();
    public VehicleController? player;

    public override void Start()
    {
        instance = this;
        var parent = Transform.Parent;
        player = parent != null ? parent.SceneObject.GetComponent<VehicleController>() : null;
        for (int i = 0; i < particles.Length; i++) if (particles[i] is not null) particles[i].Stop();
    }

    public override void Update()
    {
        if (!player) return;
        var p = player!;
        if (p.Speed > 0.9f * p.MaxSpeed) PlayFirst(4);
        else if (p.Speed > 0.7f * p.MaxSpeed) PlayFirst(2);
        else
            for (int i = 0; i < particles.Length; i++)
                if (particles[i] is not null && particles[i].IsPlaying) particles[i].Stop();
    }

    // Indexing stops at the effects the car has, so a car built with two speed-line effects is fine.
    void PlayFirst(int count)
    {
        int n = Math.Min(count, particles.Length);
        for (int i = 0; i < n; i++)
            if (particles[i] is not null && !particles[i].IsPlaying) particles[i].Play();
    }
}
#pragma warning restore CS8981
