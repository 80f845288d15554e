namespace Platform.Audio;

/// <summary>
/// Where voices are heard. The engine keeps every voice's clock itself (so playback behaves the same
/// without a device) and tells the backend what to start, stop and how loud, where and how fast each
/// voice plays. A voice whose loop flag or position the game changes is stopped and started again
/// where it is. All calls come from the main thread, during the end-of-frame mix or, for stop and
/// pause, as the game makes them.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing is heard (no device): the engine skips the backend entirely.</summary>
    bool IsSilent { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="startSeconds"/> into it. Returns a handle for
    /// the other calls, or −1 when the voice cannot be played (the engine keeps its time all the same).
    /// </summary>
    int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix);

    /// <summary>Gain, pan and pitch of a playing voice (called every frame; apply only what changed).</summary>
    void Set(int voice, VoiceMix mix);

    /// <summary>Pauses or resumes a voice where it is.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Cuts a voice now; the handle is free afterwards.</summary>
    void Stop(int voice);

    /// <summary>The engine's clock says the voice reached its end: let it finish, then reuse the handle.</summary>
    void Release(int voice);

    /// <summary>Once per frame, after the mix (streams refill their buffers here).</summary>
    void Update();
}

/// <summary>
/// How a voice sounds this frame: <see cref="Gain"/> 0..1 (master volume, source volume, one-shot
/// scale, distance and mute folded in), <see cref="Pan"/> −1 (left) .. +1 (right), <see cref="Pitch"/>
/// the playback rate (1 = as recorded).
/// </summary>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch);
