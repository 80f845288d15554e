using System.Globalization;

namespace Platform.Services;

/// <summary>
/// Device memory figures for the memory gate, mapped from the running process and machine: the heap
/// limit is the GC's available memory, the heap size its committed bytes, the free heap the committed
/// bytes not in use; system RAM comes from /proc/meminfo (MemTotal, MemAvailable), else from the GC.
/// The API level comes from a setting (a desktop has none). Tests script the figures.
/// </summary>
public sealed class DeviceMemory
{
    internal DeviceMemory(int apiLevelSetting) { ApiLevel = apiLevelSetting > 0 ? apiLevelSetting : null; }

    /// <summary>The Android API level, or null off Android.</summary>
    public int? ApiLevel { get; set; }

    /// <summary>Figures that replace the measured ones (tests), or null to measure.</summary>
    public MemoryFigures? Scripted { get; set; }

    /// <summary>Reads of the figures so far (tests).</summary>
    public int Reads { get; private set; }

    /// <summary>The heap limit in bytes.</summary>
    public long MaxMemory() => Figures().MaxHeap;

    /// <summary>The heap's current size in bytes.</summary>
    public long TotalMemory() => Figures().TotalHeap;

    /// <summary>The unused part of the heap in bytes.</summary>
    public long FreeMemory() => Figures().FreeHeap;

    /// <summary>Fills the record with the system's total and available RAM in bytes.</summary>
    public void GetMemoryInfo(SystemMemoryInfo info)
    {
        var f = Figures();
        info.totalMem = f.TotalRam;
        info.availMem = f.AvailableRam;
    }

    MemoryFigures Figures()
    {
        Reads++;
        if (Scripted is { } s) return s;
        var gc = GC.GetGCMemoryInfo();
        long committed = Math.Max(gc.TotalCommittedBytes, GC.GetTotalMemory(false));
        long used = GC.GetTotalMemory(false);
        long maxHeap = gc.TotalAvailableMemoryBytes;
        var (total, avail) = ReadMeminfo();
        if (total <= 0) { total = gc.TotalAvailableMemoryBytes; avail = Math.Max(0, total - gc.MemoryLoadBytes); }
        return new MemoryFigures(maxHeap, committed, Math.Max(0, committed - used), total, avail);
    }

    static (long total, long available) ReadMeminfo()
    {
        try
        {
            if (!File.Exists("/proc/meminfo")) return (0, 0);
            long total = 0, avail = 0;
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (line.StartsWith("MemTotal:", StringComparison.Ordinal)) total = Kb(line);
                else if (line.StartsWith("MemAvailable:", StringComparison.Ordinal)) avail = Kb(line);
                if (total > 0 && avail > 0) break;
            }
            return (total, avail);
        }
        catch (IOException) { return (0, 0); }
        catch (UnauthorizedAccessException) { return (0, 0); }
    }

    static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb * 1024 : 0;
    }
}
