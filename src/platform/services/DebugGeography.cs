namespace Platform.Services;

/// <summary>The region a test device pretends to be in for consent.</summary>
public enum DebugGeography { Disabled, Eea, NotEea }
