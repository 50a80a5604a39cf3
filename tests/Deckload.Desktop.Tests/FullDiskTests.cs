using System.Globalization;
using System.Text;
using Deckload.Engine.Diagnostics;

namespace Deckload.Desktop.Tests;

/// <summary>A disk that fills up costs the log and the saves, never the game.</summary>
public sealed class FullDiskTests
{
    [FullDeviceFact]
    public void LogFile_IsGivenUpWithoutAnException_WhenItCannotBeWritten()
    {
        using var folder = new TempFolder();
        File.CreateSymbolicLink(folder.File("log.txt"), "/dev/full");

        using (var log = new LogFile(folder.Path))
        {
            log.Write(new LogLine(LogLevel.Error, "Could not save preferences"));
            log.Write(new LogLine(LogLevel.Info, "and the game goes on"));
        }

        // Nothing reached the device, and the link is still the log's place.
        Assert.Equal("/dev/full", new FileInfo(folder.File("log.txt")).LinkTarget);
    }

    [FullDeviceFact]
    public async Task Run_PlaysOnAndSaves_WhenItsLogIsDevFull()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "log.txt"), "/dev/full");

        var run = await RunFillingAsync(folder, data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("833", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    [MountFact]
    public async Task Run_KeepsTheLastGoodSaveAndPlaysOn_WhenASmallDiskFillsUp()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using (new SmallDisk(data))
        {
            // 64 KiB in all: 12 KiB are left, enough for the log and small saves, not for the filler or a long log.
            File.WriteAllBytes(Path.Combine(data, "other-files"), new byte[52 * 1024]);

            var run = await RunFillingAsync(folder, data);

            // The filler never fits, so the run ends with progress it could not save.
            Assert.True(run.ExitCode == 1, run.ToString());
            Assert.Contains("Could not save preferences", run.Stderr, StringComparison.Ordinal);
            // In memory every write held; on disk the last save that fitted, whole.
            Assert.True(StateDumpFile.Read(folder.File("final.json")).Prefs.TryGetProperty("Filler", out _));
            var saved = Engine.Storage.PreferenceStore.Open(Path.Combine(data, "prefs.json"), new Log());
            Assert.Equal(833, saved.GetInt("TotalCoins"));
            Assert.Equal("", saved.GetString("Filler"));
        }
    }

    // Saves TotalCoins, then a 16 KiB string, then grows the log by an error line a frame for 100 frames.
    private static async Task<RunResult> RunFillingAsync(TempFolder folder, string data)
    {
        var script = new StringBuilder("at 0 set-pref TotalCoins int 833\n");
        script.Append(CultureInfo.InvariantCulture, $"at 1 set-pref Filler string {new string('f', 16 * 1024)}\n");
        for (var frame = 2; frame < 102; frame++)
        {
            script.Append(CultureInfo.InvariantCulture, $"at {frame} press Canvas/Nothing/Here\n");
        }
        var input = folder.Write("fill.txt", script.ToString());
        return await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--scene", "MainMenu", "--frames", "105",
            "--data-dir", data, "--input", input, "--dump", folder.File("final.json"));
    }

}
