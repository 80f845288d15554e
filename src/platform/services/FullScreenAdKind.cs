namespace Platform.Services;

/// <summary>The kinds of full-screen ad.</summary>
public enum FullScreenAdKind { Interstitial, Rewarded, AppOpen }
