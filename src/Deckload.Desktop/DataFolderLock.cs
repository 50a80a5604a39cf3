namespace Deckload.Desktop;

/// <summary>
/// Holds the data folder for one running game: two games saving into one folder would undo each other's
/// progress. The lock is an exclusive open of <see cref="FileName"/> in the folder, held until disposed;
/// the system releases it when the process ends in any way, so a crash or a kill leaves no stale lock.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "deckload.lock";

    private readonly FileStream? handle;

    private DataFolderLock(FileStream? handle) => this.handle = handle;

    /// <summary>False when the folder could not be locked for a reason other than another game holding it.</summary>
    public bool Held => handle is not null;

    /// <summary>Locks <paramref name="folder"/>; throws <see cref="DataFolderInUseException"/> if another game has it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (HeldByAnother(path))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A read-only folder, say: nothing can be saved there anyway, so nothing can be overwritten.
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => handle?.Dispose();

    // Shared access is refused only while someone holds the file exclusively.
    private static bool HeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>Another running game holds the data folder.</summary>
internal sealed class DataFolderInUseException(string folder)
    : Exception($"the data folder '{folder}' is in use by another running deckload; close that one first, or choose another folder with --data-dir");
