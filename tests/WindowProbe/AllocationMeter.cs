using Platform.Core;

namespace WindowProbe;

/// <summary>
/// Counts the managed bytes the main thread allocates over frames 100 to 300 of a window run (drawing
/// included), in four rounds of 50 frames, and prints the quietest round as "allocated-bytes N" for the
/// window tests: a steady frame allocates nothing, while a method tiering up or a type loading on a
/// loaded machine lands in one round only.
/// </summary>
public sealed class AllocationMeter : Behaviour
{
    public const int From = 100, To = 300;
    const int Round = 50;
    long _start, _quietest = long.MaxValue;

    public override void LateUpdate()
    {
        int f = Time.FrameCount;
        if (f < From || f > To || (f - From) % Round != 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (f > From) _quietest = Math.Min(_quietest, now - _start);
        _start = now;
        if (f == To) Console.WriteLine("allocated-bytes " + _quietest);
    }
}
