using System.Diagnostics;
using System.Text;
using Deckload.Engine.Diagnostics;

namespace Deckload.Desktop.Tests;

/// <summary>A disk that fills up costs the log and the saves, never the game.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_is_given_up_without_an_exception()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // /dev/full is the Linux way to fail every write.
        }
        using var folder = new TempFolder();
        File.CreateSymbolicLink(folder.File("log.txt"), "/dev/full");

        using var log = new LogFile(folder.Path);
        log.Write(new LogLine(LogLevel.Error, "Could not save preferences"));
        log.Write(new LogLine(LogLevel.Info, "and the game goes on"));
    }

    [Fact]
    public async Task A_run_whose_log_is_dev_full_plays_on_and_saves()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "log.txt"), "/dev/full");

        var run = await RunFillingAsync(folder, data, fillers: 1);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("833", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    [MountFact]
    public async Task A_run_on_a_small_disk_that_fills_up_keeps_the_last_good_save_and_plays_on()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        Mount(data);
        try
        {
            var run = await RunFillingAsync(folder, data, fillers: 12);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains("Could not save preferences", run.Stderr, StringComparison.Ordinal);
            // In memory every write held; on disk the last save that fitted, whole.
            var dumped = StateDumpFile.Read(folder.File("final.json")).Prefs;
            Assert.Equal(12, dumped.EnumerateObject().Count(static p => p.Name.StartsWith("Filler", StringComparison.Ordinal)));
            var saved = Engine.Storage.PreferenceStore.Open(Path.Combine(data, "prefs.json"), new Log());
            Assert.Equal(833, saved.GetInt("TotalCoins"));
            Assert.InRange(saved.Snapshot().Count, 2, 12);
        }
        finally
        {
            Unmount(data);
        }
    }

    // Saves TotalCoins, then strings of 8 KiB under new keys, so the file grows by 8 KiB a frame.
    private static async Task<RunResult> RunFillingAsync(TempFolder folder, string data, int fillers)
    {
        var script = new StringBuilder("at 0 set-pref TotalCoins int 833\n");
        for (var index = 1; index <= fillers; index++)
        {
            script.Append(System.Globalization.CultureInfo.InvariantCulture, $"at {index} set-pref Filler{index:00} string {new string('f', 8192)}\n");
        }
        var input = folder.Write("fill.txt", script.ToString());
        return await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--scene", "MainMenu", "--frames", (fillers + 5).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", data, "--input", input, "--dump", folder.File("final.json"));
    }

    private static void Mount(string folder) => Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);

    private static void Unmount(string folder) => Run("umount", folder);

    private static void Run(string command, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(command, args) { UseShellExecute = false, RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} failed: {error}");
    }
}
