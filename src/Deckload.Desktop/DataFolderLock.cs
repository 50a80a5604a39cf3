namespace Deckload.Desktop;

/// <summary>
/// Holds the data folder for one running game: two games saving into one folder would undo each other's
/// progress. The lock is an exclusive open of <see cref="FileName"/> in the folder, held until disposed;
/// the system releases it when the process ends in any way, so a crash or a kill leaves no stale lock.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "deckload.lock";

    private readonly FileStream handle;

    private DataFolderLock(FileStream handle) => this.handle = handle;

    /// <summary>
    /// Locks <paramref name="folder"/>; throws <see cref="DataFolderInUseException"/> if another game has it,
    /// and <see cref="DataFolderLockException"/> if the lock file cannot be opened or locked at all: running
    /// unlocked would let a second game overwrite this one's progress.
    /// </summary>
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
            throw new DataFolderLockException(path, exception);
        }
    }

    public void Dispose() => handle.Dispose();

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

/// <summary>The data folder's lock file cannot be opened or locked, so the game does not start on that folder.</summary>
internal sealed class DataFolderLockException(string path, Exception cause)
    : Exception($"cannot lock the data folder: '{path}' cannot be opened for writing ({Reason(cause)}); make it a file your user may read and write, or delete it, or choose another folder with --data-dir", cause)
{
    // .NET's access-denied message names the path again; the line already does.
    private static string Reason(Exception cause) =>
        cause is UnauthorizedAccessException ? "access denied" : cause.Message.TrimEnd('.');
}
