using Platform.Audio;

namespace Game.Content.Arenas;

/// <summary>
/// The missions' synthesized sounds: the coin chime, the win fanfare, and a voice clip per level (a radio
/// operator's clipped, formant-like syllables, a different phrase per level). Made once per process.
/// </summary>
public static class MissionSounds
{
    static AudioClip? _coin, _win;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, AudioClip> Voices = new();

    public static AudioClip Coin => _coin != null ? _coin : _coin = Synth.Arpeggio("Coin", [Synth.Note(88), Synth.Note(95)], 0.05f, Waveform.Square, 0.25f, 0.25f);

    public static AudioClip Win => _win != null ? _win : _win = Synth.Fanfare("Mission won", happy: true);

    public static AudioClip Objective(int level)
    {
        if (Voices.TryGetValue(level, out var clip)) return clip;
        // Syllables on a speaking pitch, rising and falling like a sentence; the level seeds the phrase.
        var notes = new float[6 + level % 4];
        var rng = new Random(1000 + level);
        for (int i = 0; i < notes.Length; i++) notes[i] = Synth.Note(50 + rng.Next(7) - (i == notes.Length - 1 ? 3 : 0));
        clip = Synth.Arpeggio("Objective voice " + level, notes, 0.14f, Waveform.Saw, 0.3f, 0.35f);
        return Voices.GetOrAdd(level, clip);
    }
}
