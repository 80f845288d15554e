namespace Platform.Services;

/// <summary>The result a fetch-completed notification carries.</summary>
public sealed record RemoteConfigResponse(RemoteConfigOrigin Origin, bool Success, string? Error);
