using System.Diagnostics;
using System.Globalization;

namespace Deckload.Engine.Storage;

/// <summary>
/// Replaces a file's content so that a crash at any moment leaves either the old or the new content:
/// the new bytes go to a temporary file beside it, reach the disk, and are then renamed over the original.
/// Each temporary file is named after the process writing it and a random part
/// (<c>prefs.json.4242-1f3a9c07.tmp</c>), so two writers never share one, and a leftover one can be told
/// apart from one still being written.
/// </summary>
internal static class DurableFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>A fresh temporary file name for replacing <paramref name="path"/>.</summary>
    public static string TemporaryPathFor(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TemporarySuffix}");

    /// <summary>Durably replaces the content of <paramref name="path"/>. Throws the IO error on failure.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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

    /// <summary>
    /// Deletes the temporary files of <paramref name="path"/> left by saves that were cut short: those of
    /// processes no longer running, of an earlier process that had this one's id, and any of an older,
    /// unnamed form. Folders and files of running processes are left alone.
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var name = Path.GetFileName(path);
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, name + "*" + TemporarySuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var candidate in candidates)
        {
            if (IsLeftover(Path.GetFileName(candidate)[name.Length..^TemporarySuffix.Length]))
            {
                TryDelete(candidate);
            }
        }
    }

    // middle is what lies between the file's name and ".tmp": "" (the older form) or ".PID-RANDOM".
    private static bool IsLeftover(string middle)
    {
        if (middle.Length == 0)
        {
            return true;
        }
        var dash = middle.IndexOf('-', StringComparison.Ordinal);
        if (middle[0] != '.' || dash < 2
            || !int.TryParse(middle.AsSpan(1, dash - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
            || !int.TryParse(middle.AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }
        return owner == Environment.ProcessId || !IsRunning(owner);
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

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Running, but not ours to look at: keep its file.
            return true;
        }
    }
}
