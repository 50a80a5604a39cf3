namespace Deckload.Tests.Shared;

/// <summary>Measures what a stretch of steady-state work allocates on the calling thread.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// Runs <paramref name="window"/> up to <paramref name="windows"/> times and returns the fewest bytes one run
    /// allocated, stopping at the first run that allocates nothing. Allocation by the code under test repeats in
    /// every run; the runtime's own rare one-off on the thread (its compiler tiering up under a loaded machine)
    /// lands in one run only, so it cannot fail a test on its own.
    /// </summary>
    public static long LeastOver(int windows, Action window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var least = long.MaxValue;
        for (var run = 0; run < windows && least > 0; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
