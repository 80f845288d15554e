using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Emits, moves and draws small camera-facing sprites (flames, smoke, sparks, confetti). The
/// simulation runs in <see cref="LateUpdate"/> on scaled time from a fixed pool of
/// <see cref="MaxParticles"/>, so it works headless and allocates nothing per frame; the window
/// host draws the live particles as billboards in one dynamic mesh per system. Without a material
/// it draws a soft round sprite, blended as <see cref="Blend"/> says.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Seconds of one emission cycle; a looping system starts the next cycle at its end.</summary>
    public float Duration = 5f;
    /// <summary>True to repeat the cycle until stopped; false to stop emitting after <see cref="Duration"/>.</summary>
    public bool Looping = true;
    /// <summary>True to start playing when the component becomes live.</summary>
    public bool PlayOnAwake = true;
    /// <summary>Seconds a particle lives.</summary>
    public MinMaxFloat StartLifetime = 5f;
    /// <summary>Metres per second along the shape's direction at birth.</summary>
    public MinMaxFloat StartSpeed = 5f;
    /// <summary>Width and height of a particle in metres at birth.</summary>
    public MinMaxFloat StartSize = 1f;
    /// <summary>Colour at birth (a random blend between the two when they differ).</summary>
    public MinMaxColor StartColor = Color.White;
    /// <summary>Multiple of the world's gravity (9.81 m/s² down) that pulls the particles.</summary>
    public float GravityModifier;
    /// <summary>Local: live particles move with the emitter. World: they stay where they were born.</summary>
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    /// <summary>The most particles alive at once (at most 16,383); emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;
    /// <summary>Continuous emission on or off (<see cref="Emit"/> works either way).</summary>
    public bool EmissionEnabled = true;
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime = 10f;
    /// <summary>Particles per metre the emitter moves while playing.</summary>
    public float RateOverDistance;
    public ParticleShape Shape = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle = 25f;
    /// <summary>Radius of the cone's base disc or of the sphere, in metres.</summary>
    public float ShapeRadius = 1f;
    /// <summary>Size of the box in metres.</summary>
    public Vector3 ShapeBoxSize = Vector3.One;
    /// <summary>Multiplies the start colour at birth, blending to <see cref="ColorOverLifetimeEnd"/> at death (a fade: end alpha 0).</summary>
    public Color ColorOverLifetimeStart = Color.White;
    public Color ColorOverLifetimeEnd = Color.White;
    /// <summary>Multiplies the start size at birth, blending to <see cref="SizeOverLifetimeEnd"/> at death.</summary>
    public float SizeOverLifetimeStart = 1f;
    public float SizeOverLifetimeEnd = 1f;
    /// <summary>How the default sprite material blends (ignored when a material is set).</summary>
    public ParticleBlend Blend = ParticleBlend.Alpha;

    /// <summary>The hard limit of <see cref="MaxParticles"/>: four vertices each must fit a 16-bit index.</summary>
    public const int ParticleLimit = 16383;

    [NotCopied] Particle[] _particles = Array.Empty<Particle>();
    [NotCopied] int _count;
    [NotCopied] bool _playing, _emitting;
    [NotCopied] float _time, _rateDebt, _distanceDebt;
    [NotCopied] Vector3 _lastEmitterPosition;
    [NotCopied] uint _random;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or (not looping) until the last particle of the cycle died.</summary>
    public bool IsPlaying => _playing;
    /// <summary>True while continuous emission is running (playing and inside the cycle).</summary>
    public bool IsEmitting => _playing && _emitting;
    /// <summary>True when neither playing nor showing any particle.</summary>
    public bool IsStopped => !_playing && _count == 0;
    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    bool _toldToPlayOrStop;

    public override void Awake() => _random = (uint)Engine.Random.Range(1, int.MaxValue);

    // Played at the first frame, not in Awake: a system added to a live object wakes inside
    // AddComponent, before its builder can switch PlayOnAwake off.
    public override void Start()
    {
        if (PlayOnAwake && !_toldToPlayOrStop) Play(false);
    }

    /// <summary>Starts the cycle from its beginning (a system already playing carries on). Children's systems too when asked.</summary>
    public void Play(bool withChildren = true)
    {
        _toldToPlayOrStop = true;
        if (!_playing)
        {
            _playing = true;
            _emitting = true;
            _time = 0;
            _rateDebt = 0;
            _distanceDebt = 0;
            _lastEmitterPosition = Transform.Position;
        }
        if (withChildren) ForChildren(Transform, ChildAction.Play);
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes the live particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _toldToPlayOrStop = true;
        _playing = false;
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        if (withChildren) ForChildren(Transform, behavior == ParticleStopBehavior.StopEmittingAndClear ? ChildAction.StopAndClear : ChildAction.Stop);
    }

    /// <summary>Removes every live particle (playing carries on).</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(Transform, ChildAction.Clear);
    }

    /// <summary>Emits <paramref name="count"/> particles at once, whether playing or not (they live and move as usual).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsurePool();
        var at = Transform.Position;
        for (int i = 0; i < count; i++) Spawn(at, 0f);
    }

    enum ChildAction { Play, Stop, StopAndClear, Clear }

    // Walks the hierarchy below (not including) the root without allocating.
    static void ForChildren(Transform parent, ChildAction action)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var ps = child.SceneObject.GetComponent<ParticleSystem>();
            if (ps is not null)
            {
                switch (action)
                {
                    case ChildAction.Play: ps.Play(false); break;
                    case ChildAction.Stop: ps.Stop(false); break;
                    case ChildAction.StopAndClear: ps.Stop(false, ParticleStopBehavior.StopEmittingAndClear); break;
                    default: ps.Clear(false); break;
                }
            }
            ForChildren(child, action);
        }
    }

    /// <summary>Advances the simulation by this frame's scaled delta.</summary>
    public override void LateUpdate() => Simulate(Time.DeltaTime);

    protected internal override void EngineCloned(Component original)
    {
        base.EngineCloned(original);
        _toldToPlayOrStop = false; // a copy starts afresh, playing on its own first frame if it plays on awake
        _mesh = null;
        _ownMaterial = null;
    }
}
