using Deckload.Engine.Diagnostics;

namespace Deckload.Desktop;

/// <summary>
/// Appends log lines to log.txt in the data folder. When the file passes <see cref="MaxBytes"/> it becomes
/// log.1.txt (replacing the previous one) and a new log.txt starts, so the two never exceed twice the bound.
/// A file that cannot be written is given up on quietly: the log still reaches stderr.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string previousPath;
    private StreamWriter? writer;

    public LogFile(string folder)
    {
        path = Path.Combine(folder, "log.txt");
        previousPath = Path.Combine(folder, "log.1.txt");
        writer = OpenWriter();
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }
            try
            {
                writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
                if (writer.BaseStream.Length > MaxBytes)
                {
                    writer.Dispose();
                    File.Move(path, previousPath, overwrite: true);
                    writer = OpenWriter();
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                writer?.Dispose();
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private StreamWriter? OpenWriter()
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
            {
                File.Move(path, previousPath, overwrite: true);
            }
            return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
