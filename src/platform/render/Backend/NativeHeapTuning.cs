using System.Runtime.InteropServices;

namespace Platform.Render.Backend;

/// <summary>
/// Keeps the C heap from handing the GL driver fresh pages for every draw. The software rasteriser
/// allocates and frees buffers of a few hundred kilobytes per draw call; with glibc's default
/// threshold each of those is a fresh mmap and munmap, and the page faults that follow cost as much as
/// the draw itself. Serving them from the heap, and not trimming it back every frame, took the
/// benchmark scene's draw loop from about 47 µs to about 21 µs per draw call. Blocks of a megabyte and
/// more (textures, render targets, large vertex buffers, the driver's bigger scratch) still get their
/// own mappings: served from the heap they left holes that a race kept growing around, tens of
/// megabytes in twenty seconds, and the draw loop is as fast either way.
/// </summary>
internal static partial class NativeHeapTuning
{
    const int MTrimThreshold = -1, MMmapThreshold = -3;
    const int MmapThresholdBytes = 1024 * 1024; // above one draw's buffers
    const int TrimThresholdBytes = 16 * 1024 * 1024; // far above one draw's buffers, so freeing them never trims

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Applies the heap settings once (Linux with glibc; elsewhere it does nothing).</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MMmapThreshold, MmapThresholdBytes);
            MallOpt(MTrimThreshold, TrimThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Returns the C heap's free pages to the system, those between live blocks included (the trim
    /// threshold above only ever releases the heap's top). Costs a walk of the heap: call it at a
    /// quiet moment, not per frame.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
