namespace Platform.Kits.Animation;

/// <summary>Whether an animator poses its figure while no camera sees it.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Rest pose, OnAnimatorIK and the solve run every frame, seen or not.</summary>
    AlwaysAnimate,
    /// <summary>
    /// While none of the figure's renderers was drawn in the latest rendered frame (headless: always),
    /// the figure keeps its last pose: no rest pose, no OnAnimatorIK, no solve.
    /// </summary>
    CullCompletely,
}
