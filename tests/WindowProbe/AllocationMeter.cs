using Platform.Core;

namespace WindowProbe;

/// <summary>
/// Counts the managed bytes the main thread allocates over frames 100 to 300 of a window run (drawing
/// included) and prints "allocated-bytes N" for the window tests.
/// </summary>
public sealed class AllocationMeter : Behaviour
{
    public const int From = 100, To = 300;
    long _start;

    public override void LateUpdate()
    {
        int f = Time.FrameCount;
        if (f == From) _start = GC.GetAllocatedBytesForCurrentThread();
        else if (f == To) Console.WriteLine("allocated-bytes " + (GC.GetAllocatedBytesForCurrentThread() - _start));
    }
}
