using System.Numerics;
using Platform.Audio;

namespace Game.Racing.Presentation;

// Positional one-shots (impacts, pick-ups) play on a few "One shot audio" sources made with the
// scene and reused, rather than on an object made and destroyed for each sound: a race's crashes
// would otherwise make new objects on the frames they happen.
public partial class SoundManager
{
    /// <summary>Positional one-shot sources kept ready; a sound beyond this many at once takes the longest-playing one.</summary>
    public const int OneShotSources = 12;

    [NotCopied] AudioSource[] _oneShots = Array.Empty<AudioSource>();
    [NotCopied] long[] _oneShotStarted = Array.Empty<long>();
    [NotCopied] long _oneShotCount;

    void MakeOneShotSources()
    {
        _oneShots = new AudioSource[OneShotSources];
        _oneShotStarted = new long[OneShotSources];
        for (int i = 0; i < OneShotSources; i++)
        {
            var source = new SceneObject("One shot audio").AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 1f;
            _oneShots[i] = source;
        }
    }

    /// <summary>
    /// A positional one-shot: <paramref name="clip"/> at <paramref name="position"/> (world) at
    /// <paramref name="volume"/>, full within <paramref name="minDistance"/> metres.
    /// </summary>
    public void PlayClip(AudioClip? clip, Vector3 position, float volume, float minDistance)
    {
        if (clip == null) { AudioSource.PlayClipAtPoint(clip, position); return; } // logs the missing clip
        if (_oneShots.Length == 0) MakeOneShotSources();
        var source = FreeOneShot();
        if (source == null)
        {
            // The pooled sources went with their objects (a scene tearing down): the temporary kind still plays.
            var temporary = AudioSource.PlayClipAtPoint(clip, position, volume);
            if (temporary != null) temporary.MinDistance = minDistance;
            return;
        }
        source.Transform.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.Play();
    }

    // An idle source, else the one whose sound started first; null when the sources were destroyed.
    AudioSource? FreeOneShot()
    {
        int pick = -1;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            var s = _oneShots[i];
            if (s == null) continue;
            if (!s.IsPlaying) { pick = i; break; }
            if (pick < 0 || _oneShotStarted[i] < _oneShotStarted[pick]) pick = i;
        }
        if (pick < 0) return null;
        _oneShotStarted[pick] = ++_oneShotCount;
        return _oneShots[pick];
    }
}
