namespace Platform.Render;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Colour to the sky colour of the render settings, and depth.</summary>
    Skybox,
    /// <summary>Colour to the camera's background colour, and depth.</summary>
    SolidColor,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    DepthOnly,
    /// <summary>Nothing.</summary>
    Nothing,
}
