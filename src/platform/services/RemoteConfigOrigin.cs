namespace Platform.Services;

/// <summary>Where a fetched configuration came from.</summary>
public enum RemoteConfigOrigin { Default, Remote }
