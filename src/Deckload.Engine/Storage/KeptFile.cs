namespace Deckload.Engine.Storage;

/// <summary>
/// A game's own files in the data folder, kept as safely as saved progress: replaced whole or not at all,
/// and a damaged one moved aside rather than deleted.
/// </summary>
public static class KeptFile
{
    /// <summary>
    /// Durably replaces the content of <paramref name="path"/> (a temporary file beside it, flushed to disk,
    /// then renamed over it), so a crash leaves the old content or the new. Throws the IO error on failure.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        ArgumentNullException.ThrowIfNull(path);
        DurableFile.Replace(path, content);
    }

    /// <summary>Deletes temporary files beside <paramref name="path"/> that replacements cut short left behind.</summary>
    public static void DeleteLeftovers(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        DurableFile.DeleteLeftovers(path);
    }

    /// <summary>
    /// Moves a damaged <paramref name="path"/> aside as <c>NAME.corrupt-TIMESTAMP.EXT</c> beside it and returns
    /// where it went. Throws the IO error on failure.
    /// </summary>
    public static string SetAside(string path, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(time);
        return CorruptFileQuarantine.MoveAside(path, time);
    }
}
