/*
 * Keeps the playback clock of a source's main voice and one-shots, and mirrors it to the audio
 * backend. While registered, the source is driven by AudioSystem: Advance moves positions and ends
 * finished voices early in the frame, and Mix sends gain and pan at its end. A voice reaches the
 * device only in Mix, when its issued flag is clear, so clearing that flag restarts a playing
 * voice at its current position. With a silent backend the positions still move and the handles
 * stay at -1.
 */
using Platform.Core;

namespace Platform.Audio;

public sealed partial class AudioSource
{
    /// <summary>One-shots beyond this many on one source replace the oldest.</summary>
    public const int MaxOneShots = 32;

    /// <summary>
    /// A value type in a list: changes to a copy are lost unless it is written back to _shots.
    /// </summary>
    internal struct OneShotVoice
    {
        public AudioClip Clip;
        public long Micros;
        public float VolumeScale;
        public int Handle;
        public bool Issued;
    }

    /// <summary>
    /// _issued records that a start was tried, not that it worked: with _handle at -1 it marks a
    /// refused voice, which keeps its time without a new attempt each frame.
    /// </summary>
    [NotCopied] bool _playing, _paused, _issued, _registered, _warned;
    [NotCopied] long _micros;
    [NotCopied] int _handle = -1;
    [NotCopied] internal int SystemIndex = -1;
    [NotCopied] AudioSystem? _system;
    [NotCopied] readonly List<OneShotVoice> _shots = new(4);

    IAudioBackend? Backend => _system?.LiveBackend;

    /// <summary>One-shots still sounding (tests).</summary>
    internal int OneShotCount => _shots.Count;

    internal protected override void EngineEnable()
    {
        _system = Engine.GetSystem<AudioSystem>();
        if (_system is null) return;
        _system.Register(this);
        _registered = true;
        // Must follow registration, because Play ignores an unregistered source.
        if (PlayOnAwake && _clip is not null) Play();
    }

    internal protected override void EngineDisable()
    {
        // Stops before unregistering: DetachBackend reaches only registered sources, so none may
        // leave the list still holding a handle.
        Stop();
        _micros = 0;
        if (_registered) _system!.Unregister(this);
        _registered = false;
    }

    internal protected override void EngineDestroy()
    {
        if (_registered) EngineDisable();
    }

    /// <summary>
    /// Phase 1: moves every voice on by <paramref name="dtMicros"/> unscaled microseconds times pitch.
    /// Positions count whole microseconds, like the engine's clock, so a clip of one second ends on
    /// the frame that completes the second, not one frame late from rounding.
    /// </summary>
    internal void Advance(long dtMicros)
    {
        if (_paused) return;
        long step = _pitch == 1f ? dtMicros : (long)Math.Round(dtMicros * (double)_pitch);
        if (_playing && _clip is not null)
        {
            long len = LengthMicros(_clip);
            _micros += step;
            if (_micros >= len)
            {
                // The modulo keeps the overshoot: 1,010,000 in a clip of 1,000,000 continues at
                // 10,000. An empty clip ends even when looping, which avoids a division by zero.
                if (_loop && len > 0) _micros %= len;
                else { ReleaseMainHandle(stop: false); _playing = false; _micros = 0; }
            }
        }
        // Runs backwards so that RemoveAt skips no voice; the order stays oldest first, as
        // PlayOneShot relies on when it drops index 0.
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            var shot = _shots[i];
            shot.Micros += step;
            if (shot.Micros >= LengthMicros(shot.Clip))
            {
                if (shot.Handle >= 0) Backend?.Release(shot.Handle);
                _shots.RemoveAt(i);
            }
            else _shots[i] = shot;
        }
    }

    /// <summary>
    /// For example, 22,050 frames at 44,100 Hz give 500,000.
    /// </summary>
    static long LengthMicros(AudioClip clip) => (long)Math.Round(clip.FrameCount * 1e6 / clip.SampleRate);

    /// <summary>Phase 8: hands the voices to the backend with this frame's gain and pan.</summary>
    internal void Mix(IAudioBackend backend, float gain, float pan)
    {
        if (_paused) return;
        if (Mute) gain = 0f;
        if (_playing && _clip is not null)
        {
            var mix = new VoiceMix(gain * _volume, pan, _pitch);
            if (!_issued) { _handle = backend.Start(_clip, _loop, _micros * 1e-6f, mix); _issued = true; }
            else if (_handle >= 0) backend.Set(_handle, mix);
        }
        for (int i = 0; i < _shots.Count; i++)
        {
            var shot = _shots[i];
            var mix = new VoiceMix(gain * _volume * shot.VolumeScale, pan, _pitch);
            if (!shot.Issued)
            {
                shot.Handle = backend.Start(shot.Clip, false, shot.Micros * 1e-6f, mix);
                shot.Issued = true;
                _shots[i] = shot;
            }
            else if (shot.Handle >= 0) backend.Set(shot.Handle, mix);
        }
    }

    /// <summary>The backend is being replaced: cut its voices; the next mix starts them on the new one where they are.</summary>
    internal void DetachBackend(IAudioBackend old)
    {
        // These handles belong to the old backend, so the calls go to it directly; positions and
        // _playing stay untouched for the restart.
        if (_handle >= 0) old.Stop(_handle);
        _handle = -1;
        _issued = false;
        for (int i = 0; i < _shots.Count; i++)
        {
            var shot = _shots[i];
            if (shot.Handle >= 0) old.Stop(shot.Handle);
            shot.Handle = -1;
            shot.Issued = false;
            _shots[i] = shot;
        }
    }

    void StopMain()
    {
        ReleaseMainHandle(stop: true);
        _playing = false;
        // The pause flag is shared with the one-shots, so it survives only while some remain to be
        // held.
        _paused = _shots.Count > 0 && _paused;
        _micros = 0;
    }

    void ReleaseMainHandle(bool stop)
    {
        if (_handle >= 0)
        {
            if (stop) Backend?.Stop(_handle); else Backend?.Release(_handle);
        }
        _handle = -1;
        _issued = false;
    }

    void SetBackendPaused(bool paused)
    {
        // Voices not yet started need no call, since Mix starts nothing while the source is
        // paused.
        var backend = Backend;
        if (backend is null) return;
        if (_handle >= 0) backend.SetPaused(_handle, paused);
        for (int i = 0; i < _shots.Count; i++)
            if (_shots[i].Handle >= 0) backend.SetPaused(_shots[i].Handle, paused);
    }

    void WarnOnce(string what)
    {
        // One flag serves all messages, so the first warning also silences later, different ones.
        if (_warned) return;
        _warned = true;
        string where = IsAttached ? SceneObject.Name : "?";
        Engine.Current?.Logger.Warning($"The sound source on '{where}' {what}.");
    }
}
