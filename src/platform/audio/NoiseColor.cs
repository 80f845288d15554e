namespace Platform.Audio;

/// <summary>White noise has equal energy per hertz; pink noise falls by 3 dB per octave (softer, rounder).</summary>
public enum NoiseColor { White, Pink }
