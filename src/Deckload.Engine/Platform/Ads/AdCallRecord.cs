namespace Deckload.Engine.Platform.Ads;

/// <summary>
/// Every call the game made into the stand-in ad networks, in order, as short lines
/// ("video ready? video: True", "interstitial 1 show"). Written from any thread.
/// </summary>
public sealed class AdCallRecord
{
    private readonly Lock gate = new();
    private readonly List<string> lines = [];

    /// <summary>The calls so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    internal void Add(string line)
    {
        lock (gate)
        {
            lines.Add(line);
        }
    }
}
