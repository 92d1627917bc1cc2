namespace DeliCounter.Engine.Tests;

/// <summary>
/// Exact allocation counts for "allocates nothing" tests. The runtime counts a thread's allocations by
/// the buffers it hands out, less what is left of the current one; a garbage collection retires that
/// buffer and its unused rest (up to 8 KB) then reads as allocated though nothing was. Tests run in
/// parallel, so another test's allocations can set off a collection in the middle of a window. A
/// window that saw a collection is thrown away and measured again; a collection can only make a count
/// bigger, so a window is never passed that allocated.
/// </summary>
internal static class AllocationMeter
{
    private const int MaxWindows = 10;

    /// <summary>
    /// Bytes one run of <paramref name="window"/> allocates on this thread. It runs once first to warm
    /// up (compiled code, lazy statics, lists grown to size), so it must be a steady state that can repeat.
    /// </summary>
    public static long BytesAllocatedBy(Action window) => BytesAllocatedBy(() => window);

    /// <summary>
    /// Bytes the window allocates on this thread, where <paramref name="prepare"/> sets up a fresh scene
    /// for each window and returns the window: for windows that use up what they run on. One prepared
    /// window runs unmeasured first to warm up.
    /// </summary>
    public static long BytesAllocatedBy(Func<Action> prepare)
    {
        prepare()();
        var allocated = 0L;
        for (var attempt = 0; attempt < MaxWindows; attempt++)
        {
            var window = prepare();
            // A fresh allocation budget, so the window is unlikely to be cut by a collection at all.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) return allocated;
        }
        return allocated;
    }
}
