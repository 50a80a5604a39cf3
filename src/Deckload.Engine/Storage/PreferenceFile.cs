using Deckload.Engine.Diagnostics;

namespace Deckload.Engine.Storage;

/// <summary>
/// The file behind a <see cref="PreferenceStore"/>: loads it once, then rewrites it durably on every change.
/// Problems are logged rather than thrown, because losing a preference must never stop the game.
/// Not thread-safe; the store calls it under its lock.
/// </summary>
internal sealed class PreferenceFile(string path, Log log)
{
    // The last save failure logged, so a broken disk does not log the same error on every write.
    private string? lastFailure;

    /// <summary>The file's full path.</summary>
    public string Path { get; } = path;

    /// <summary>Reads the file, or returns no entries if it is missing, unreadable or damaged.</summary>
    public Dictionary<string, PreferenceValue> Load(TimeProvider time)
    {
        var empty = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        byte[] content;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path) ?? ".");
            // Left by a save that was cut short; the real file still holds the last complete save.
            DurableFile.TryDelete(DurableFile.TemporaryPathFor(Path));
            if (!File.Exists(Path))
            {
                return empty;
            }
            content = File.ReadAllBytes(Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not open preferences at {Path}: {ex.Message} Starting from defaults.");
            return empty;
        }

        if (PreferenceJson.TryRead(content, out var entries, out var problem))
        {
            return entries;
        }
        try
        {
            var moved = CorruptFileQuarantine.MoveAside(Path, time);
            log.Warning($"Preferences file {Path} is damaged ({problem}); moved it to {moved} and started from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file {Path} is damaged ({problem}) and could not be moved aside ({ex.Message}); starting from defaults.");
        }
        return empty;
    }

    /// <summary>Durably writes <paramref name="entries"/>; on failure logs an error and returns.</summary>
    public void Save(IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries)
    {
        try
        {
            DurableFile.Replace(Path, PreferenceJson.Write(entries));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var failure = $"Could not save preferences to {Path}: {ex.Message}";
            if (failure != lastFailure)
            {
                log.Error(failure + " Changes are kept in memory for now.");
                lastFailure = failure;
            }
            return;
        }
        if (lastFailure is not null)
        {
            log.Info($"Preferences saved to {Path} again.");
            lastFailure = null;
        }
    }
}
