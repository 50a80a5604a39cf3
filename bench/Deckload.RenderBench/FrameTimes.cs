namespace Deckload.RenderBench;

/// <summary>Wall-clock times of measured frames, in milliseconds, and their summary figures.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> milliseconds;
    private double[]? sorted;

    /// <summary>Room for <paramref name="capacity"/> frames, so recording them never grows the list mid-run.</summary>
    public FrameTimes(int capacity) => milliseconds = new List<double>(capacity);

    public int Count => milliseconds.Count;

    public double Mean => milliseconds.Average();

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Max => milliseconds.Max();

    public void Add(TimeSpan elapsed)
    {
        milliseconds.Add(elapsed.TotalMilliseconds);
        sorted = null;
    }

    /// <summary>The nearest-rank percentile, <paramref name="fraction"/> between 0 and 1.</summary>
    public double Percentile(double fraction)
    {
        sorted ??= [.. milliseconds.Order()];
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
