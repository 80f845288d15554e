using System.Runtime.InteropServices;

namespace Platform.Render.Backend;

/// <summary>The one OpenGL call Raylib does not offer: clearing depth alone (cameras that draw over earlier ones).</summary>
internal static partial class GlNative
{
    const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    public static void ClearDepth()
    {
        try { Clear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
