namespace Platform.Kits.Loading;

/// <summary>How the loading screen ends once its scene is ready.</summary>
public enum LoadingEndMode
{
    /// <summary>The scene activates as soon as it is ready.</summary>
    FinishAtOnce,
    /// <summary>"Tap to continue" shows; a tap, click or any key activates the scene.</summary>
    WaitForTap,
}
