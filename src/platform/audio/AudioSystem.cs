using System.Numerics;
using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The engine's audio: keeps the clock of every enabled source (phase 1, unscaled frame time times
/// pitch, so playback runs on while the time scale is 0) and, at the end of the frame (phase 8, after
/// the cameras and their listener moved), works out each voice's gain and pan from the active
/// listener and the master volume and hands them to <see cref="Backend"/>. Allocates nothing per frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> _sources = new(64);
    readonly List<AudioListener> _listeners = new(2);
    IAudioBackend _backend;
    float _masterVolume = 1f;

    /// <summary>An audio system on <paramref name="backend"/> (silent when null).</summary>
    public AudioSystem(IAudioBackend? backend = null) { _backend = backend ?? new SilentAudioBackend(); }

    /// <summary>After the scene's own end-of-frame work.</summary>
    public override int Order => 100;

    /// <summary>
    /// Where voices are heard. The system owns it: replacing it disposes the old one and restarts the
    /// playing voices on the new one where they are; shutdown disposes it.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            var old = _backend;
            for (int i = 0; i < _sources.Count; i++) _sources[i].DetachBackend(old);
            _backend = value;
            old.Dispose();
        }
    }

    /// <summary>The backend when it plays anything, else null (sources skip calls to a silent one).</summary>
    internal IAudioBackend? LiveBackend => _backend.IsSilent ? null : _backend;

    /// <summary>The master volume 0..1 (see <see cref="AudioListener.Volume"/>).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener heard now, or null.</summary>
    public AudioListener? ActiveListener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Enabled sources on active objects.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>The engine's audio system; throws naming the fix when it was not added.</summary>
    public static AudioSystem Require(Engine engine) => engine.GetSystem<AudioSystem>() ?? throw new InvalidOperationException(
        "This engine has no AudioSystem: add one with engine.AddSystem(new AudioSystem()) (StandardSystems.Add does).");

    /// <summary>
    /// Grows whenever a source starts or stops being live (enabled on an active object, or destroyed):
    /// code that keeps its own list of the scene's sources searches again only when this changed.
    /// </summary>
    public int SourcesVersion { get; private set; }

    internal void Register(AudioSource source)
    {
        if (source.SystemIndex >= 0) return;
        source.SystemIndex = _sources.Count;
        _sources.Add(source);
        SourcesVersion++;
    }

    internal void Unregister(AudioSource source)
    {
        int i = source.SystemIndex;
        if (i < 0 || i >= _sources.Count || !ReferenceEquals(_sources[i], source)) return;
        int last = _sources.Count - 1;
        _sources[i] = _sources[last];
        _sources[i].SystemIndex = i;
        _sources.RemoveAt(last);
        source.SystemIndex = -1;
        SourcesVersion++;
    }

    internal void AddListener(AudioListener listener)
    {
        if (_listeners.Contains(listener)) return;
        _listeners.Add(listener);
        if (_listeners.Count == 2)
            Engine.Logger.Warning($"There are {_listeners.Count} audio listeners enabled; only the last one enabled ('{listener.Name}') is heard.");
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Phase 1: every source's voices move on by the unscaled frame time.</summary>
    public override void BeginFrame()
    {
        long dt = Engine.Time.UnscaledDeltaMicros;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
    }

    /// <summary>Phase 8: gains and pans go to the backend.</summary>
    public override void EndFrame()
    {
        var backend = _backend;
        if (backend.IsSilent) return;
        var listener = ActiveListener;
        Vector3 at = Vector3.Zero, right = Vector3.UnitX;
        if (listener is not null && !listener.IsDestroyed)
        {
            at = listener.Transform.Position;
            right = listener.Transform.Right;
        }
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!s.IsPlaying) continue;
            Spatializer.Compute(s.Transform.Position, at, right, s.SpatialBlend, s.MinDistance, s.MaxDistance, out float gain, out float pan);
            s.Mix(backend, gain * _masterVolume, pan);
        }
        backend.Update();
    }

    /// <summary>Releases the backend (and the device).</summary>
    public override void Shutdown()
    {
        _backend.Dispose();
        _backend = new SilentAudioBackend();
    }
}
