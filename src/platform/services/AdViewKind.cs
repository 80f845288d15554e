namespace Platform.Services;

/// <summary>The size class of an ad view.</summary>
public enum AdViewKind { Banner, AdaptiveBanner, MediumRectangle }
