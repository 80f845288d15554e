using Platform.Audio;

namespace Game.Racing.Presentation;

/// <summary>Stand-in for the race audio until it lands: one-shot clips at a point.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager? instance;
    public override void Awake() => instance = this;

    public void PlayClip(AudioClip clip, System.Numerics.Vector3 position, float volume, float minDistance)
    {
        var s = AudioSource.PlayClipAtPoint(clip, position, volume);
        if (s) s!.MinDistance = minDistance;
    }
}
