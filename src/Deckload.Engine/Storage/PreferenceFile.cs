using Deckload.Engine.Diagnostics;

namespace Deckload.Engine.Storage;

/// <summary>
/// The file behind a <see cref="PreferenceStore"/>: loads it once, then rewrites it durably on every change.
/// Problems are logged rather than thrown, because losing a preference must never stop the game; and a file
/// that is there but cannot be read is never replaced, because it may hold a player's whole progress.
/// A save that fails leaves the file <see cref="Behind"/> until one succeeds, with <see cref="Trouble"/>
/// saying why in words a player understands. Not thread-safe; the store calls it under its lock.
/// </summary>
internal sealed class PreferenceFile(string path, Log log)
{
    /// <summary>The largest file read or written; anything bigger is no file this game wrote.</summary>
    public const int MaxBytes = 16 << 20;

    // The kind of the last save failure logged, so a broken disk does not log the same error on every write
    // (the messages themselves differ, naming a fresh temporary file each time).
    private (Type Type, int Code)? lastFailure;

    // Set when the file on disk could be neither read nor moved aside: it is left exactly as it is.
    private bool readOnly;

    /// <summary>True while the store holds changes the file does not.</summary>
    public bool Behind { get; private set; }

    /// <summary>Why changes cannot reach the file ("the disk is full", …); null while they can.</summary>
    public string? Trouble { get; private set; }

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
            // Left by saves that were cut short; the real file still holds the last complete save.
            DurableFile.DeleteLeftovers(Path);
            content = RegularFile.ReadAllBytes(Path, MaxBytes, followLinks: false);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return empty;
        }
        catch (InvalidDataException ex)
        {
            // Not a file this game wrote (a folder, a link, a FIFO, a device, something huge): never read it.
            KeepAside(time, ex.Message);
            return empty;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAsItIs();
            log.Error($"Could not read preferences at {Path}: {ex.Message} Starting from defaults and saving nothing this run, so that file is left as it is.");
            return empty;
        }

        if (PreferenceJson.TryRead(content, out var entries, out var problem))
        {
            return entries;
        }
        KeepAside(time, problem);
        return empty;
    }

    /// <summary>Durably writes <paramref name="entries"/>; on failure logs an error, stays <see cref="Behind"/> and returns.</summary>
    public void Save(IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries)
    {
        Behind = true;
        if (readOnly)
        {
            return;
        }
        try
        {
            var content = PreferenceJson.Write(entries);
            // A file too big to load again would be moved aside at the next start, losing everything.
            if (content.Length > MaxBytes)
            {
                throw new IOException($"the preferences would take {content.Length} bytes, more than the {MaxBytes} allowed.");
            }
            DurableFile.Replace(Path, content);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var failure = (ex.GetType(), ex.HResult);
            Trouble = SaveFailures.Describe(ex);
            if (failure != lastFailure)
            {
                log.Error($"Could not save preferences to {Path}: {ex.Message} Changes are kept in memory for now.");
                lastFailure = failure;
            }
            return;
        }
        Behind = false;
        Trouble = null;
        if (lastFailure is not null)
        {
            log.Info($"Preferences saved to {Path} again.");
            lastFailure = null;
        }
    }

    private void KeepAside(TimeProvider time, string problem)
    {
        try
        {
            var moved = CorruptFileQuarantine.MoveAside(Path, time);
            log.Warning($"Preferences file {Path} is damaged ({problem}); moved it to {moved} and started from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAsItIs();
            log.Error($"Preferences file {Path} is damaged ({problem}) and could not be moved aside ({ex.Message}); starting from defaults and saving nothing this run, so that file is left as it is.");
        }
    }

    private void KeepAsItIs()
    {
        readOnly = true;
        Trouble = SaveFailures.Unreadable;
    }
}
