namespace Platform.Services;

/// <summary>What the consent stand-in knows about the player's consent.</summary>
public enum ConsentStatus { Unknown, Required, NotRequired, Obtained }
