/*
 * Manages the pool of native voices behind the backend's handles, where a handle is an index into
 * _slots. Start reuses an idle slot of the same clip and kind, or creates a music stream or sound
 * alias in a new one. Stop and Release only give slots back for reuse; the native objects live
 * until UnloadSlots. Update has to run each frame to keep the streams fed.
 */
using Raylib_cs;

namespace Platform.Audio;

public sealed unsafe partial class RaylibAudioBackend
{
    /// <summary>
    /// Gain, Pan and Pitch hold the values last sent to the device, with Pan in the native scale.
    /// Releasing applies to aliases: the slot still counts as InUse while its tail plays out.
    /// </summary>
    struct Slot
    {
        public AudioClip? Clip;
        public bool IsMusic, InUse, Releasing, Paused;
        public Sound Sound;
        public Music Music;
        public float Gain, Pan, Pitch;
    }

    /// <summary>
    /// Slots are not moved or removed one by one, so an index stays a valid handle; only the first
    /// _slotCount entries are filled.
    /// </summary>
    Slot[] _slots = new Slot[32];
    int _slotCount;

    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix)
    {
        if (_disposed || clip.FrameCount == 0) return -1;
        var data = DataOf(clip);
        // Failed covers both kinds: a clip refused as a sound is not tried as a stream either.
        if (data.Failed) return -1;
        // A main voice (looping or starting part-way) streams; a one-shot from the start is an alias.
        bool music = loop || startSeconds > 0f;
        int i = FindFree(clip, music);
        if (i < 0)
        {
            i = music ? NewMusicSlot(clip, data) : NewSoundSlot(clip, data);
            if (i < 0) return -1;
        }
        // Taken only after a slot exists, because AddSlot may replace the array and an earlier
        // reference would write into the old one.
        ref var s = ref _slots[i];
        s.InUse = true; s.Releasing = false; s.Paused = false;
        if (s.IsMusic)
        {
            // Set through the reference, so that the slot's own Music, which Update later passes
            // on, carries the flag.
            s.Music.Looping = loop;
            Raylib.PlayMusicStream(s.Music);
            if (startSeconds > 0f) Raylib.SeekMusicStream(s.Music, startSeconds);
        }
        // Forced because a reused slot may carry an earlier voice's settings; an alias gets them
        // before PlaySound, so it does not begin at the old volume.
        ApplyMix(ref s, mix, force: true);
        if (!s.IsMusic) Raylib.PlaySound(s.Sound);
        return i;
    }

    int FindFree(AudioClip clip, bool music)
    {
        for (int i = 0; i < _slotCount; i++)
        {
            ref var s = ref _slots[i];
            if (!ReferenceEquals(s.Clip, clip) || s.IsMusic != music) continue;
            if (!s.InUse) return i;
            // A released alias keeps its sound until the device has played its tail.
            if (s.Releasing && !s.IsMusic && !Raylib.IsSoundPlaying(s.Sound)) { s.InUse = false; return i; }
        }
        return -1;
    }

    int NewSoundSlot(AudioClip clip, ClipData data)
    {
        // An alias of an invalid sound brings the process down: only alias a sound the device accepted.
        if (!EnsureSound(clip, data)) return -1;
        var alias = Raylib.LoadSoundAlias(data.Base);
        if (!Raylib.IsSoundValid(alias)) { FailOnce(clip, data, "no voice could be made for it"); return -1; }
        int i = AddSlot();
        // The starting gain, pitch and pan lie outside what ApplyMix can produce, so they cannot
        // pass for values already sent.
        _slots[i] = new Slot { Clip = clip, Sound = alias, Gain = -1f, Pitch = -1f, Pan = -2f };
        return i;
    }

    int NewMusicSlot(AudioClip clip, ClipData data)
    {
        if (!EnsureWav(clip, data)) return -1;
        Music m;
        // The extension is pinned for this call only, while the stream goes on reading data.Wav,
        // which must stay allocated until the stream is unloaded.
        fixed (byte* ext = WavExtension) m = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data.Wav, data.WavLength);
        if (!Raylib.IsMusicValid(m)) { FailOnce(clip, data, "it cannot be streamed"); return -1; }
        int i = AddSlot();
        _slots[i] = new Slot { Clip = clip, IsMusic = true, Music = m, Gain = -1f, Pitch = -1f, Pan = -2f };
        return i;
    }

    int AddSlot()
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        return _slotCount++;
    }

    /// <summary>
    /// The unsigned cast turns -1 into a huge number, so one comparison rejects negative and too
    /// large handles. A freed index becomes valid again once Start reuses it, so callers must
    /// forget a handle after Stop or Release.
    /// </summary>
    bool Valid(int voice) => !_disposed && (uint)voice < (uint)_slotCount && _slots[voice].InUse;

    public void Set(int voice, VoiceMix mix)
    {
        if (Valid(voice)) ApplyMix(ref _slots[voice], mix, force: false);
    }

    /// <summary>
    /// Compares after clamping and converting: a pan of -1 becomes 1 and 0 becomes 0.5, while a
    /// gain of 1.2 is sent as 1. The slot comes by reference so that the sent values are
    /// remembered.
    /// </summary>
    static void ApplyMix(ref Slot s, VoiceMix mix, bool force)
    {
        float gain = Math.Clamp(mix.Gain, 0f, 1f), pan = ToNativePan(mix.Pan), pitch = MathF.Max(mix.Pitch, 0f);
        if (force || gain != s.Gain)
        {
            if (s.IsMusic) Raylib.SetMusicVolume(s.Music, gain); else Raylib.SetSoundVolume(s.Sound, gain);
            s.Gain = gain;
        }
        if (force || pan != s.Pan)
        {
            if (s.IsMusic) Raylib.SetMusicPan(s.Music, pan); else Raylib.SetSoundPan(s.Sound, pan);
            s.Pan = pan;
        }
        if (force || pitch != s.Pitch)
        {
            if (s.IsMusic) Raylib.SetMusicPitch(s.Music, pitch); else Raylib.SetSoundPitch(s.Sound, pitch);
            s.Pitch = pitch;
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!Valid(voice)) return;
        ref var s = ref _slots[voice];
        if (s.Paused == paused) return;
        s.Paused = paused;
        if (s.IsMusic) { if (paused) Raylib.PauseMusicStream(s.Music); else Raylib.ResumeMusicStream(s.Music); }
        else { if (paused) Raylib.PauseSound(s.Sound); else Raylib.ResumeSound(s.Sound); }
    }

    public void Stop(int voice)
    {
        if (!Valid(voice)) return;
        ref var s = ref _slots[voice];
        if (s.IsMusic) Raylib.StopMusicStream(s.Music); else Raylib.StopSound(s.Sound);
        // Only marks the slot idle; its native object stays loaded for the next Start of this
        // clip.
        s.InUse = false;
        s.Releasing = false;
    }

    public void Release(int voice)
    {
        if (!Valid(voice)) return;
        ref var s = ref _slots[voice];
        // A stream is cut and freed at once, as Update would otherwise have to keep feeding it. An
        // alias plays on by itself until FindFree sees that it has finished.
        if (s.IsMusic) { Raylib.StopMusicStream(s.Music); s.InUse = false; }
        else s.Releasing = true;
    }

    public void Update()
    {
        if (_disposed) return;
        for (int i = 0; i < _slotCount; i++)
        {
            ref var s = ref _slots[i];
            if (s.InUse && s.IsMusic && !s.Paused) Raylib.UpdateMusicStream(s.Music);
        }
    }

    /// <summary>
    /// Must run before the base sounds and WAV memory are freed, since aliases and streams still
    /// read from them.
    /// </summary>
    void UnloadSlots()
    {
        for (int i = 0; i < _slotCount; i++)
        {
            ref var s = ref _slots[i];
            if (s.IsMusic) { Raylib.StopMusicStream(s.Music); Raylib.UnloadMusicStream(s.Music); }
            else { Raylib.StopSound(s.Sound); Raylib.UnloadSoundAlias(s.Sound); }
        }
        _slotCount = 0;
    }
}
