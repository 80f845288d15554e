/*
 * Implements IAudioBackend by noting each request, so that a test can check what was asked of the
 * output. Start hands out a voice number, which then indexes Last and Live in the later calls.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A backend that hears nothing but remembers what it was told, voice by voice.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly List<(string Clip, bool Loop, float StartSeconds)> Starts = new();
    public readonly VoiceMix[] Last = new VoiceMix[256];
    public readonly bool[] Live = new bool[256];
    public int Stops, Releases, Updates;
    public bool Disposed;
    int _next;

    public bool IsSilent => false;

    public int Start(AudioClip clip, bool loop, float startSeconds, VoiceMix mix)
    {
        Starts.Add((clip.Name, loop, startSeconds));
        // Numbers run from 0 to 255 and then wrap, so the 257th start takes slot 0 again and
        // overwrites what it held.
        int id = _next++ % Last.Length;
        Last[id] = mix;
        Live[id] = true;
        return id;
    }

    public void Set(int voice, VoiceMix mix) => Last[voice] = mix;
    public void SetPaused(int voice, bool paused) { }
    /// <summary>
    /// The voice's last mix stays readable after a stop.
    /// </summary>
    public void Stop(int voice) { Stops++; Live[voice] = false; }
    public void Release(int voice) { Releases++; Live[voice] = false; }
    public void Update() => Updates++;
    public void Dispose() => Disposed = true;
}
