using System.Runtime.InteropServices;

namespace Platform.Render.Backend;

/// <summary>
/// The OpenGL calls Raylib does not offer: clearing depth alone (cameras that draw over earlier ones)
/// and reading the screen a few rows at a time (Raylib only reads it whole).
/// </summary>
internal static partial class GlNative
{
    const uint DepthBufferBit = 0x00000100;
    const uint Rgb = 0x1907, UnsignedByte = 0x1401, PackAlignment = 0x0D05;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glPixelStorei")]
    private static partial void PixelStore(uint name, int value);

    /// <summary>Reads <paramref name="rows"/> rows of the screen from row <paramref name="bottom"/> up (GL counts from the bottom) as packed RGB bytes.</summary>
    public static unsafe void ReadRgbRows(int bottom, int rows, int width, Span<byte> into)
    {
        if (into.Length < rows * width * 3) throw new ArgumentException("The buffer is too small for the rows.", nameof(into));
        PixelStore(PackAlignment, 1);
        fixed (byte* p = into) ReadPixels(0, bottom, width, rows, Rgb, UnsignedByte, p);
        PixelStore(PackAlignment, 4);
    }

    public static void ClearDepth()
    {
        try { Clear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
