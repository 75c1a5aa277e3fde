namespace RampRush.Tests;

/// <summary>The managed bytes the test's own thread allocates while some work runs.</summary>
internal static class ThreadAllocations
{
    /// <summary>
    /// The thread's counter is the size of every allocation block the collector has handed it, less the unused
    /// rest of the block it is filling. Read while a block is part used, the counter can later rise by that unused
    /// rest (up to one 8 KB block) when the collector takes the block back around a collection, a background one
    /// included, with nothing allocated. A blocking full collection first finishes any collection under way and
    /// leaves the thread with no block, so the count is the work's own: every byte it allocates, and only those.
    /// </summary>
    public static long During(Action work)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
