using System.Numerics;
using Platform.Audio;

namespace Game.Racing.Presentation;

/// <summary>
/// The scene's music and sound effects: applies the saved master volume, runs the background-music
/// playlist (in order or at random), plays the race's standard sounds and the named extra sounds in
/// 2D on its own source, and positional one-shots at a point. One per scene, reached through
/// <see cref="instance"/>.
/// </summary>
[ExecutionOrder(-250)]
public partial class SoundManager : Behaviour
{
    public enum MusicStart { Immediate = 0, BeforeCountdown = 1, AfterCountdown = 2 }
    public enum PlayMode { Order = 0, Random = 1 }

    /// <summary>The race's standard clips.</summary>
    public sealed class DefaultSounds
    {
        public AudioClip? countdownSound;
        public AudioClip? startRaceSound;
        public AudioClip? checkpointSound;
        public AudioClip? speedTrapSound;
    }

    /// <summary>A named extra sound. Scenes list them in a fixed order: 0 pick-up, 1 player destroyed, 2 repair.</summary>
    public sealed class AdditionalGameSounds
    {
        public string soundName = "";
        public AudioClip? sound;
    }

    /// <summary>Positions in <see cref="additionalGameSounds"/> that callers take clips by.</summary>
    public const int PickupSound = 0, PlayerDestroyedSound = 1, RepairSound = 2;

    public static SoundManager? instance;

    public AudioSource? gameWinSound;
    public AudioSource? glassBreak1;
    public AudioSource? glassbreak2;
    public AudioSource? audioSource;
    public DefaultSounds defaultSounds = new();
    public List<AdditionalGameSounds> additionalGameSounds = new();
    public MusicStart musicStart = MusicStart.Immediate;
    public PlayMode playMode = PlayMode.Order;
    public float musicVolume = 0.25f;
    public List<AudioClip?> backgroundMusic = new();
    public AudioSource? bgmAudio;
    public int trackIndex;
    public int lastIndex;

    public override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            // Scenes that forget the source still get their sounds rather than silence.
            audioSource = SceneObject.AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
        }
        SetVolume();
    }

    public override void Start()
    {
        if (_oneShots.Length == 0) MakeOneShotSources(); // a sound played before Start made them already
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    public override void Update()
    {
        var music = bgmAudio;
        if (music == null) return;
        if (!music.IsPlaying)
        {
            if (playMode == PlayMode.Random) NewRandomTrack();
            else
            {
                trackIndex++;
                if (trackIndex >= backgroundMusic.Count) trackIndex = 0;
                PlayMusicTrack(trackIndex);
            }
        }
        music.Volume = musicVolume;
    }

    /// <summary>The listener's master volume = the saved "MasterVolume" when that key exists, else 1.</summary>
    public void SetVolume()
    {
        AudioListener.Volume = Store.HasKey("MasterVolume") ? Store.GetFloat("MasterVolume", 1f) : 1f;
    }

    /// <summary>Plays <paramref name="clip"/> once in 2D on the manager's source (sounds may overlap).</summary>
    public void PlayDefaultSound(AudioClip? clip)
    {
        var source = audioSource;
        if (source == null) return;
        source.SpatialBlend = 0f;
        source.PlayOneShot(clip);
    }

    /// <summary>Plays every extra sound named <paramref name="name"/> once on the manager's source, 2D or positional.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        var source = audioSource;
        if (source == null) return;
        source.SpatialBlend = sound2D ? 0f : 1f;
        for (int i = 0; i < additionalGameSounds.Count; i++)
        {
            var entry = additionalGameSounds[i];
            if (entry != null && entry.soundName == name) source.PlayOneShot(entry.sound);
        }
    }

    /// <summary>Plays every extra sound named <paramref name="name"/> once at a world position on one of the positional one-shot sources.</summary>
    public void PlaySoundAtLocation(string name, Vector3 position)
    {
        for (int i = 0; i < additionalGameSounds.Count; i++)
        {
            var entry = additionalGameSounds[i];
            if (entry != null && entry.soundName == name) PlayClip(entry.sound, position, 1f, 1f);
        }
        if (audioSource != null) audioSource.SpatialBlend = 1f;
    }
}
