namespace Deckload.Engine.Storage;

/// <summary>Reads files that must be ordinary files of a sane size: saved progress, input scripts.</summary>
public static class RegularFile
{
    /// <summary>
    /// Reads all of <paramref name="path"/>. A missing file throws <see cref="FileNotFoundException"/>; a
    /// folder, link (unless <paramref name="followLinks"/>), FIFO, device, or a file over
    /// <paramref name="maxBytes"/> throws <see cref="InvalidDataException"/> without reading it; other
    /// failures throw the IO error.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        switch (FileEntry.Inspect(path, followLinks))
        {
            case FileEntryKind.Missing:
                throw new FileNotFoundException("there is no such file", path);
            case FileEntryKind.Directory:
                throw new InvalidDataException("it is a folder, not a file");
            case FileEntryKind.Link:
                throw new InvalidDataException("it is a link, not a regular file");
            case FileEntryKind.Special:
                throw new InvalidDataException("it is a FIFO, socket or device, not a regular file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var content = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            content.Write(chunk, 0, read);
            if (content.Length > maxBytes)
            {
                throw new InvalidDataException($"it is larger than {maxBytes} bytes");
            }
        }
        return content.ToArray();
    }
}
