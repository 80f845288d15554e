using System.Globalization;
using System.Runtime.InteropServices;

namespace Platform.Render.Backend;

/// <summary>
/// Lets go of the software GL driver's shader compiler code once the scene's shaders are built. The
/// compiler library is large and a scene's first draws run most of it, which keeps about fifty
/// megabytes of its code resident for the rest of the run although it only works again when a new
/// shader variant appears. Only its executable, never-written pages are dropped: they stay in the
/// system's file cache, and a later compile maps back the pages it runs (a minor fault each).
/// The code's address ranges are kept from the last read of the memory map, so the first second can
/// drop the pages a frame's new shader variants brought back without reading the map every frame.
/// </summary>
internal static partial class CompilerCodePages
{
    const int MadvDontNeed = 4;

    [LibraryImport("libc.so.6", EntryPoint = "madvise", SetLastError = true)]
    private static partial int MAdvise(nint address, nuint length, int advice);

    /// <summary>The libraries whose code is dropped: the shader compiler the software rasteriser links.</summary>
    static readonly string[] Libraries = { "libLLVM" };

    static readonly List<(nint Start, nuint Length)> Ranges = new();

    /// <summary>Reads the memory map again and drops the compiler's resident code pages; returns the bytes of code advised (Linux only, else 0).</summary>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        Ranges.Clear();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
                if (IsCompilerCode(line, out nint start, out nuint length)) Ranges.Add((start, length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Ranges.Clear(); }
        return ReleaseAgain();
    }

    /// <summary>
    /// Drops the compiler's code pages within the ranges the last <see cref="Release"/> found: a system
    /// call per range, no reading of the map. The library stays loaded while the window's GL context
    /// lives, so the ranges stay its own until the window closes.
    /// </summary>
    public static long ReleaseAgain()
    {
        long advised = 0;
        try
        {
            for (int i = 0; i < Ranges.Count; i++)
                if (MAdvise(Ranges[i].Start, Ranges[i].Length, MadvDontNeed) == 0) advised += (long)Ranges[i].Length;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Ranges.Clear(); }
        return advised;
    }

    /// <summary>True for a line of the memory map that is the compiler's executable, private, unwritten code.</summary>
    internal static bool IsCompilerCode(string mapsLine, out nint start, out nuint length)
    {
        start = 0; length = 0;
        // "start-end perms offset dev inode path": only text segments (r-xp) of the listed libraries.
        var fields = mapsLine.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1] != "r-xp") return false;
        var file = Path.GetFileName(fields[5].Trim());
        bool listed = false;
        foreach (var name in Libraries) listed |= file.StartsWith(name, StringComparison.Ordinal);
        if (!listed) return false;
        int dash = fields[0].IndexOf('-');
        if (dash <= 0
            || !ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong from)
            || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong to)
            || to <= from) return false;
        start = (nint)from; length = (nuint)(to - from);
        return true;
    }
}
