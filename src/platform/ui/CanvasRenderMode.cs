namespace Platform.UI;

/// <summary>How a canvas is placed: on top of everything, or at a distance in front of the camera (in front of or behind the 3D view).</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn after the 3D view, on top of it.</summary>
    Overlay,
    /// <summary>Placed at <see cref="Canvas.PlaneDistance"/> in front of the camera: behind the 3D view when far, in front of it when near.</summary>
    Camera,
}
