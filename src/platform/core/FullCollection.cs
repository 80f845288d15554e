using System.Runtime;

namespace Platform.Core;

/// <summary>
/// A blocking, compacting collection of the whole heap, large objects included: for the quiet
/// moments after a scene's build and its first frames, when its scratch has just become garbage.
/// </summary>
internal static class FullCollection
{
    public static void Run()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
