namespace Deckload.Engine.Platform.Ads;

/// <summary>
/// The latest calls made into the ads, in order, as short lines: the game's own ad operations
/// ("ShowBanner(TopRight)"), the stand-in networks' calls ("video ready? video: True", "interstitial 1 show")
/// and the events their ads raise ("interstitial 1 closed").
/// It keeps the newest <see cref="Capacity"/> lines, so a long run holds a fixed amount; adding copies nothing.
/// Written from any thread.
/// </summary>
public sealed class AdCallRecord
{
    /// <summary>How many of the newest lines are kept.</summary>
    public const int Capacity = 512;

    private readonly Lock gate = new();
    private readonly string[] ring = new string[Capacity];
    private long count;

    /// <summary>How many lines were ever added; a mark for <see cref="Since"/>.</summary>
    public long Count
    {
        get
        {
            lock (gate)
            {
                return count;
            }
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => Since(0);

    /// <summary>The kept lines added after the first <paramref name="mark"/> lines (a <see cref="Count"/> read earlier).</summary>
    public IReadOnlyList<string> Since(long mark)
    {
        lock (gate)
        {
            var first = Math.Max(Math.Max(mark, 0), count - Capacity);
            var lines = new string[Math.Max(count - first, 0)];
            for (var index = 0; index < lines.Length; index++)
            {
                lines[index] = ring[(first + index) % Capacity];
            }
            return lines;
        }
    }

    /// <summary>Adds <paramref name="line"/>, dropping the oldest line once <see cref="Capacity"/> are kept.</summary>
    public void Add(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            ring[count % Capacity] = line;
            count++;
        }
    }
}
