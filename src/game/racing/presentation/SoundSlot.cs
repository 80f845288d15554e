namespace Game.Racing.Presentation;

/// <summary>A sound source slot of the race screen (a countdown voice, the crowd, the win jingle); it counts the plays it was asked for.</summary>
public sealed class SoundSlot
{
    public string name = "";
    public int plays;

    public SoundSlot() { }
    public SoundSlot(string name) { this.name = name; }

    /// <summary>Plays the slot's sound once.</summary>
    public void Play() => plays++;
}
