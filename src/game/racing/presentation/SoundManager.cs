namespace Game.Racing.Presentation;

/// <summary>
/// The race audio. Today it records what it was asked to play: the names of the default clips played,
/// how often the music was started, and the master volume it restored.
/// </summary>
[ExecutionOrder(-250)]
public class SoundManager : Behaviour
{
    public enum MusicStart { Immediate = 0, BeforeCountdown = 1, AfterCountdown = 2 }

    /// <summary>The race's standard clips (named here; the clips themselves come with the audio content).</summary>
    public sealed class DefaultSounds
    {
        public string countdownSound = "countdownSound";
        public string startRaceSound = "startRaceSound";
        public string checkpointSound = "checkpointSound";
        public string speedTrapSound = "speedTrapSound";
    }

    public static SoundManager? instance;
    public DefaultSounds defaultSounds = new();
    public MusicStart musicStart = MusicStart.Immediate;

    /// <summary>Clips played through <see cref="PlayDefaultSound"/>, oldest first.</summary>
    public readonly List<string> played = new();
    public int musicStarts;
    public float masterVolume = 1f;

    public override void Awake()
    {
        instance = this;
        SetVolume();
    }

    public override void Start()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    /// <summary>The master volume: the saved "MasterVolume", else 1.</summary>
    public void SetVolume() => masterVolume = Store.HasKey("MasterVolume") ? Store.GetFloat("MasterVolume", 1f) : 1f;

    /// <summary>Starts the race music.</summary>
    public void StartMusic() => musicStarts++;

    /// <summary>Plays a clip once on the manager's source.</summary>
    public void PlayDefaultSound(string clip) => played.Add(clip);

    /// <summary>Plays a one-shot clip at a world position (crashes, pick-ups).</summary>
    public void PlayClip(Platform.Audio.AudioClip clip, System.Numerics.Vector3 position, float volume, float minDistance)
    {
        var s = Platform.Audio.AudioSource.PlayClipAtPoint(clip, position, volume);
        if (s) s!.MinDistance = minDistance;
    }
}
