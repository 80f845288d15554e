namespace Platform.Services;

/// <summary>
/// Memory figures in bytes, as a handheld platform reports them: the process heap (its limit, its
/// current size and the free part of it) and the system RAM (total and available).
/// </summary>
public readonly record struct MemoryFigures(long MaxHeap, long TotalHeap, long FreeHeap, long TotalRam, long AvailableRam);
