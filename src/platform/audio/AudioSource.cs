using System.Numerics;
using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// A sound source on an object: one main voice (<see cref="Play"/>) and any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>). Playback follows the engine's unscaled clock times
/// <see cref="Pitch"/>, with or without an audio device, so <see cref="IsPlaying"/> and
/// <see cref="Time"/> read the same headless as aloud. The game pauses sound by setting
/// <see cref="AudioListener.Volume"/> to 0, not through the time scale. Disabling the source or
/// deactivating its object stops it; enabling it again with <see cref="PlayOnAwake"/> plays the clip.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    AudioClip? _clip;
    float _volume = 1f, _pitch = 1f, _spatialBlend, _minDistance = 1f, _maxDistance = 500f;
    bool _loop;

    /// <summary>The clip of the main voice. Setting a different clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing || _paused) StopMain();
            _clip = value;
            _micros = 0;
        }
    }

    /// <summary>Volume 0..1 (clamped; NaN is taken as 0).</summary>
    public float Volume { get => _volume; set => _volume = Clamp01(value); }

    /// <summary>Playback rate, 0..3: 2 plays an octave up in half the time; 0 holds the voice where it is.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }

    /// <summary>The main voice starts again at the clip's start when it reaches its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            // The device voice is started afresh where it is, so it can stream as a loop (or stop being one).
            if (_issued) ReleaseMainHandle(stop: true);
        }
    }

    /// <summary>Silences every voice of the source while they keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled and active (scene start included).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 = a 2D sound (no distance, centred), 1 = fully positional; clamped to 0..1.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp01(value); }

    /// <summary>Metres within which a positional sound is at full volume (at least 0).</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = float.IsNaN(value) ? 1f : MathF.Max(0f, value); }

    /// <summary>Metres beyond which a positional sound gets no quieter.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = float.IsNaN(value) ? 500f : MathF.Max(0f, value); }

    /// <summary>True while the main voice plays (not paused) or a one-shot is still sounding.</summary>
    public bool IsPlaying => (_playing || _shots.Count > 0) && !_paused;

    /// <summary>
    /// Seconds into the clip of the main voice (0 when stopped). Setting it moves a playing voice, or
    /// sets where the next <see cref="Play"/> starts; clamped to the clip's length.
    /// </summary>
    public float Time
    {
        get => _micros * 1e-6f;
        set
        {
            long len = _clip is null ? 0 : LengthMicros(_clip);
            _micros = float.IsNaN(value) ? 0 : Math.Clamp((long)Math.Round(value * 1e6), 0, len);
            if (_issued) ReleaseMainHandle(stop: true);
        }
    }

    /// <summary>
    /// Plays the clip on the main voice: from the start when it was playing or paused, otherwise from
    /// <see cref="Time"/>. Without a clip nothing plays (one warning per source).
    /// </summary>
    public void Play()
    {
        if (_clip is null) { WarnOnce("has no clip to play"); return; }
        if (!_registered) { WarnOnce("is disabled or on an inactive object; Play is ignored"); return; }
        bool restart = _playing || _paused;
        if (_paused) { _paused = false; SetBackendPaused(false); }
        ReleaseMainHandle(stop: true);
        if (restart || _micros >= LengthMicros(_clip)) _micros = 0;
        _playing = true;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever the source plays, at the source's volume
    /// times <paramref name="volumeScale"/>. A null clip logs one warning per source and plays nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) { WarnOnce("was asked to play a one-shot without a clip"); return; }
        if (!_registered) { WarnOnce("is disabled or on an inactive object; PlayOneShot is ignored"); return; }
        if (clip.FrameCount == 0) return;
        if (_shots.Count >= MaxOneShots)
        {
            // The oldest one-shot makes room: a burst of impacts must not grow without bound.
            if (_shots[0].Handle >= 0) Backend?.Stop(_shots[0].Handle);
            _shots.RemoveAt(0);
        }
        _shots.Add(new OneShotVoice { Clip = clip, VolumeScale = Clamp01(volumeScale), Handle = -1 });
    }

    /// <summary>Stops the main voice and every one-shot; <see cref="Time"/> returns to 0.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _shots.Count; i++)
            if (_shots[i].Handle >= 0) Backend?.Stop(_shots[i].Handle);
        _shots.Clear();
        _paused = false;
    }

    /// <summary>Holds every voice where it is until <see cref="UnPause"/> (or <see cref="Play"/> restarts).</summary>
    public void Pause()
    {
        if (_paused || (!_playing && _shots.Count == 0)) return;
        _paused = true;
        SetBackendPaused(true);
    }

    /// <summary>Resumes voices held by <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        SetBackendPaused(false);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at a world position on a temporary, fully positional source
    /// (an object named "One shot audio", removed after the clip's length). Returns that source, or
    /// null when the clip is missing (logged).
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        var engine = Engine.Require();
        if (clip is null) { engine.Logger.Warning("PlayClipAtPoint was called without a clip; nothing plays."); return null; }
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.Play();
        // The delay counts scaled time: while the game is paused the finished object waits for play to resume.
        float scale = MathF.Max(engine.Time.TimeScale, 0.01f);
        Destroy(obj, clip.Length * scale);
        return source;
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
