using Game.Racing.Presentation;
using Platform.Audio;

namespace Game.Content;

/// <summary>
/// The race scenes' synthesized sounds: countdown beep, start horn, checkpoint and speed-trap chimes,
/// the extra sounds in their fixed order (pick-up, player destroyed, repair) plus the button click,
/// and a playlist of procedural music loops. Clips are made once per process and shared.
/// </summary>
public static class RaceSounds
{
    /// <summary>Music loops in the race playlist.</summary>
    public const int MusicTracks = 3;

    static AudioClip? _countdown, _start, _checkpoint, _speedTrap, _pickup, _destroyed, _repair, _button;
    static AudioClip[]? _music;

    public static AudioClip Countdown => _countdown != null ? _countdown : _countdown = Synth.Beep("Countdown beep");

    /// <summary>A two-tone horn, longer and lower than the beeps, for the start signal.</summary>
    public static AudioClip StartHorn => _start != null ? _start : _start = Synth.Chord("Start horn", [Synth.Note(69), Synth.Note(76)], 0.9f, Waveform.Saw,
        new Envelope(0.01f, 0.1f, 0.8f, 0.25f), 0.35f);

    public static AudioClip Checkpoint => _checkpoint != null ? _checkpoint : _checkpoint = Synth.Arpeggio("Checkpoint chime", [Synth.Note(76), Synth.Note(83)], 0.08f, Waveform.Triangle, 0.4f, 0.3f);

    public static AudioClip SpeedTrap => _speedTrap != null ? _speedTrap : _speedTrap = Synth.Arpeggio("Speed trap chime", [Synth.Note(88), Synth.Note(84), Synth.Note(91)], 0.06f, Waveform.Square, 0.25f, 0.3f);

    public static AudioClip Pickup => _pickup != null ? _pickup : _pickup = Synth.Pickup("Pick-up");

    public static AudioClip Destroyed => _destroyed != null ? _destroyed : _destroyed = Synth.Fanfare("Player destroyed", happy: false);

    public static AudioClip Repair => _repair != null ? _repair : _repair = Synth.Arpeggio("Repair done", [Synth.Note(72), Synth.Note(76), Synth.Note(79)], 0.07f, Waveform.Triangle, 0.35f, 0.25f);

    public static AudioClip Button => _button != null ? _button : _button = Synth.Click("Button");

    /// <summary>The race playlist: distinct loops of 8 bars at racing tempos.</summary>
    public static IReadOnlyList<AudioClip> Music => _music ??=
    [
        Synth.MusicLoop("Race music 1", seed: 11, bpm: 132f),
        Synth.MusicLoop("Race music 2", seed: 23, bpm: 140f),
        Synth.MusicLoop("Race music 3", seed: 37, bpm: 126f),
    ];

    /// <summary>Gives a scene's <see cref="SoundManager"/> the race's clips, extra sounds and playlist. Call while building the scene.</summary>
    public static void Apply(SoundManager sound, bool music = true)
    {
        var d = sound.defaultSounds;
        d.countdownSound = Countdown;
        d.startRaceSound = StartHorn;
        d.checkpointSound = Checkpoint;
        d.speedTrapSound = SpeedTrap;
        sound.additionalGameSounds.Clear();
        sound.additionalGameSounds.Add(new SoundManager.AdditionalGameSounds { soundName = "Pickup", sound = Pickup });
        sound.additionalGameSounds.Add(new SoundManager.AdditionalGameSounds { soundName = "Destroyed", sound = Destroyed });
        sound.additionalGameSounds.Add(new SoundManager.AdditionalGameSounds { soundName = "Repair", sound = Repair });
        sound.additionalGameSounds.Add(new SoundManager.AdditionalGameSounds { soundName = "Button", sound = Button });
        sound.backgroundMusic.Clear();
        if (music)
            foreach (var clip in Music) sound.backgroundMusic.Add(clip);
    }
}
