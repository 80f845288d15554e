namespace Platform.Render;

/// <summary>
/// A texture a camera draws into (colour, and depth when asked). Usable as a material's texture;
/// cameras that target one draw before the screen's cameras each frame.
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>Bits of the depth buffer: 0 for none, else 16 or 24.</summary>
    public int DepthBits { get; }

    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
        : base(width, height, withPixels: false, name)
    {
        DepthBits = depthBits;
    }

    /// <summary>Whether it was created on the GPU (only in the window host).</summary>
    public bool IsCreated => BackendData is not null;
}
