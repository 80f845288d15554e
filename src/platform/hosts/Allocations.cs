namespace Platform.Hosts;

/// <summary>Counts managed bytes allocated by work on the calling thread (tests and benchmarks).</summary>
public static class Allocations
{
    /// <summary>
    /// Runs <paramref name="work"/> several times and returns the smallest count: the runtime itself may
    /// allocate on this thread now and then (tiered compilation, type loading while tests run in
    /// parallel), but steady game code that allocates does so in every round.
    /// </summary>
    public static long Quietest(Action work, int rounds = 8)
    {
        long best = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
            if (best == 0) break;
        }
        return best;
    }
}
