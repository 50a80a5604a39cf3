using System.Diagnostics;

namespace Deckload.Desktop.Tests;

/// <summary>A 64 KiB tmpfs mounted on a test's folder, to fill up; unmounting it is part of the test's clean-up.</summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string folder;

    public SmallDisk(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        var (exitCode, error) = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
        Assert.True(exitCode == 0, $"mount failed: {error}");
    }

    /// <summary>
    /// Unmounts; a game that was just killed may still be letting go of its files, so a busy disk is tried again
    /// for a while and then let go lazily, so that a failure the test already met is the one reported.
    /// </summary>
    public void Dispose()
    {
        var clock = Stopwatch.StartNew();
        while (Run("umount", folder).ExitCode != 0)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                Run("umount", "--lazy", folder);
                return;
            }
            Thread.Sleep(100);
        }
    }

    private static (int ExitCode, string Error) Run(string command, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(command, args) { UseShellExecute = false, RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error);
    }
}
