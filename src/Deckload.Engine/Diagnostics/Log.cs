namespace Deckload.Engine.Diagnostics;

/// <summary>
/// The program's log. Lines go to every subscriber as they are written, and the most recent ones are
/// kept for state dumps and tests. Safe to write from any thread.
/// </summary>
public sealed class Log
{
    /// <summary>How many recent lines <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 500;

    private readonly Lock gate = new();
    private readonly Queue<LogLine> recent = new(RecentCapacity);
    private Action<LogLine>[] subscribers = [];

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Action<LogLine>[] targets;
        lock (gate)
        {
            if (recent.Count == RecentCapacity)
            {
                recent.Dequeue();
            }
            recent.Enqueue(line);
            targets = subscribers;
        }
        foreach (var target in targets)
        {
            target(line);
        }
    }

    /// <summary>Calls <paramref name="subscriber"/> with every line written from now on.</summary>
    public void Subscribe(Action<LogLine> subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        lock (gate)
        {
            subscribers = [.. subscribers, subscriber];
        }
    }

    /// <summary>The last <see cref="RecentCapacity"/> lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Recent
    {
        get
        {
            lock (gate)
            {
                return [.. recent];
            }
        }
    }
}
