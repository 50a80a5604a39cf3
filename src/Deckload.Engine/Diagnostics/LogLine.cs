namespace Deckload.Engine.Diagnostics;

/// <summary>One line written to the <see cref="Log"/>.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The level as the dump and the log file spell it: info, warning or error.</summary>
    public string LevelName => Level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    /// <inheritdoc />
    public override string ToString() => $"[{LevelName}] {Text}";
}
