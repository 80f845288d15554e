namespace Platform.Audio;

/// <summary>The backend of headless runs and machines without an audio device: plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;
    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix) => -1;
    public void Set(int voice, VoiceMix mix) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetLoop(int voice, bool loop) { }
    public void Seek(int voice, float seconds) { }
    public void Stop(int voice) { }
    public void Release(int voice) { }
    public void Update() { }
    public void Dispose() { }
}
