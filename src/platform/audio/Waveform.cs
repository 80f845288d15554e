namespace Platform.Audio;

/// <summary>The shape of a synthesized tone.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }
