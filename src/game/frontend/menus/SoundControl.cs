using Platform.Audio;

namespace Game.Frontend.Menus;

/// <summary>
/// The music and sound-effect switches. This part holds what the race and arena exits read: the
/// scene's audio sources, collected before the first frame.
/// </summary>
public class SoundControl : Behaviour
{
    public static SoundControl? instance;

    /// <summary>Every audio source found in the scene.</summary>
    public AudioSource[] SoundEffects = Array.Empty<AudioSource>();

    public override void Start()
    {
        instance = this;
        SoundEffects = Scenes.FindObjectsOfType<AudioSource>();
    }
}
