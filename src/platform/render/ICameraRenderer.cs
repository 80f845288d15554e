namespace Platform.Render;

/// <summary>
/// What draws a camera on demand (<see cref="Camera.Render"/>). The window host's renderer installs
/// itself in <see cref="RenderWorld.CameraRenderer"/>; headless a <see cref="PreDrawOnlyRenderer"/>
/// runs the pre-draw hooks and draws nothing.
/// </summary>
public interface ICameraRenderer
{
    /// <summary>
    /// Runs the camera's pre-draw hooks (with <see cref="Camera.Current"/> set to it) and draws it
    /// into its target. May be called from inside another camera's pre-draw hook; must restore
    /// <see cref="Camera.Current"/> before returning or throwing.
    /// </summary>
    void Render(Camera camera);
}
