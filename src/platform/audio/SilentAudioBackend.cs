namespace Platform.Audio;

/// <summary>The backend of headless runs and machines without an audio device: plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;
    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix) => -1;
    public void Set(int voice, VoiceMix mix) { }
    public void SetPaused(int voice, bool paused) { }
    public void Stop(int voice) { }
    public void Release(int voice) { }
    public void Update() { }
    public void Dispose() { }
}
