namespace Deckload.Engine.Storage;

/// <summary>
/// Replaces a file's content so that a crash at any moment leaves either the old or the new content:
/// the new bytes go to a temporary file beside it, reach the disk, and are then renamed over the original.
/// </summary>
internal static class DurableFile
{
    /// <summary>The temporary file used while replacing <paramref name="path"/>; a leftover one is junk.</summary>
    public static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>Durably replaces the content of <paramref name="path"/>. Throws the IO error on failure.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // The rename is in the directory's data; without this a power cut could bring back the old file.
        _ = DirectorySync.TryFlush(Path.GetDirectoryName(path) ?? ".");
    }

    /// <summary>Deletes <paramref name="path"/> if it exists, ignoring failures.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Best effort: a stale temporary file is harmless and is removed at the next start.
        }
    }
}
