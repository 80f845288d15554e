using Platform.Audio;

namespace Game.Tests.Racing;

/// <summary>An audio backend that hears nothing but lists every clip the engine started, in order.</summary>
public sealed class HeardSounds : IAudioBackend
{
    public readonly List<string> Clips = new();
    int _next;

    public bool IsSilent => false;
    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix) { Clips.Add(clip.Name); return _next++ & 0xffff; }
    public void Set(int voice, VoiceMix mix) { }
    public void SetPaused(int voice, bool paused) { }
    public void Stop(int voice) { }
    public void Release(int voice) { }
    public void Update() { }
    public void Dispose() { }

    /// <summary>How often <paramref name="clip"/> was started.</summary>
    public int Count(string clip) => Clips.Count(c => c == clip);

    /// <summary>Installs a new listener of this kind on the harness's engine.</summary>
    public static HeardSounds Install(Platform.Core.Engine engine)
    {
        var heard = new HeardSounds();
        AudioSystem.Require(engine).Backend = heard;
        return heard;
    }
}
