using System.Text;
using Deckload.Engine.Diagnostics;

namespace Deckload.Desktop;

/// <summary>
/// Appends log lines to log.txt in the data folder. When the file passes <see cref="MaxBytes"/> it becomes
/// log.1.txt (replacing the previous one) and a new log.txt starts, so the two never exceed twice the bound.
/// A file that cannot be written (a full disk, say) is given up on quietly: the log still reaches stderr.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string previousPath;
    // Unbuffered, so a write that fails leaves nothing behind for closing to flush and fail on again.
    private FileStream? stream;
    private long length;

    public LogFile(string folder)
    {
        path = Path.Combine(folder, "log.txt");
        previousPath = Path.Combine(folder, "log.1.txt");
        Open();
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            if (stream is null)
            {
                return;
            }
            try
            {
                var bytes = Encoding.UTF8.GetBytes($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}\n");
                stream.Write(bytes);
                length += bytes.Length;
                if (length > MaxBytes)
                {
                    stream.Dispose();
                    File.Move(path, previousPath, overwrite: true);
                    Open();
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                stream.Dispose();
                stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private void Open()
    {
        stream = null;
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
            {
                File.Move(path, previousPath, overwrite: true);
            }
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            length = stream.CanSeek ? stream.Length : 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
