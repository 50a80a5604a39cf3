/*
 * Checks that preferences outlive the process that set them, and that a preferences file the game
 * cannot read is left alone. Each test starts the game on a data folder, sets values with an input
 * script and then inspects prefs.json, a state dump, or both. The unreadable case depends on file
 * modes, which have to be set before the run and restored before the test reads the file itself.
 */
using System.Runtime.Versioning;
using System.Text.Json;

namespace Deckload.Desktop.Tests;

/// <summary>Preferences written by one process and read by the next.</summary>
public sealed class PreferencePersistenceTests
{
    [Fact]
    public async Task Prefs_SetByOneRun_AreReadBackByTheNextRunOnTheSameDataFolder()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // TotalCoins is set twice, so the later 250 must replace -17. The name carries a non-ASCII
        // letter and escaped quotes to test the escaping in both script and JSON, and 0.375 is
        // exact in binary, so it can be compared without a tolerance.
        var script = folder.Write("set.txt", """
            at 0 set-pref TotalCoins int -17
            at 0 set-pref Volume float 0.375
            at 1 set-pref Nickname string "Åsa \"the driver\" Berg"
            at 1 set-pref TotalCoins int 250
            """);

        var writing = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--scene", "MainMenu", "--frames", "2", "--data-dir", data, "--input", script);
        Assert.True(writing.ExitCode == 0, writing.ToString());

        using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))))
        {
            var root = file.RootElement;
            Assert.Equal(250, root.GetProperty("ints").GetProperty("TotalCoins").GetInt32());
            Assert.Equal(0.375f, root.GetProperty("floats").GetProperty("Volume").GetSingle());
            Assert.Equal("Åsa \"the driver\" Berg", root.GetProperty("strings").GetProperty("Nickname").GetString());
        }

        var final = folder.File("final.json");
        // With 0 frames and no script, the set values in this dump can only come from the file the
        // first run left.
        var reading = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--frames", "0", "--data-dir", data, "--dump", final);
        Assert.True(reading.ExitCode == 0, reading.ToString());

        var prefs = StateDumpFile.Read(final).Prefs;
        // "Ad" is the menu's promotion tile moving on to its next picture.
        Assert.Equal(["Ad", "Nickname", "TotalCoins", "Volume"], prefs.EnumerateObject().Select(static p => p.Name));
        Assert.Equal(250, prefs.GetProperty("TotalCoins").GetInt32());
        Assert.Equal(0.375f, prefs.GetProperty("Volume").GetSingle());
        Assert.Equal("Åsa \"the driver\" Berg", prefs.GetProperty("Nickname").GetString());
        Assert.Empty(reading.ErrorLines);
        Assert.DoesNotContain("[warning]", reading.Stderr, StringComparison.Ordinal);
    }

    [UnreadableFileFact]
    [SupportedOSPlatform("linux")]
    public async Task PrefsFile_ThisUserCannotRead_IsKeptByteForByteAndTheRunSaysItSavesNothing()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        var progress = """{"ints":{"Level":12,"TotalCoins":9163},"floats":{},"strings":{"LevelTwelveUnlock":"T"}}""";
        File.WriteAllText(prefs, progress);
        var script = folder.Write("set.txt", "at 0 set-pref TotalCoins int 1\n");
        // As root, permissions do not bite: the game runs as nobody, in a folder it may write but over a file it may not read.
        var launcher = SystemFacts.IsRoot ? SystemFacts.AsNobody : null;
        // All nine permission bits: another user must be able to enter the folder and create files
        // in the data folder.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        // An ordinary user owns the file, so only removing every permission keeps the game out. As
        // root the game runs under another user, and a file for its owner alone is enough.
        File.SetUnixFileMode(prefs, launcher is null ? UnixFileMode.None : UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var dump = Path.Combine(data, "final.json");
        using var child = DeckloadProcess.Start(folder.Path,
            ["--headless", "--scene", "MainMenu", "--frames", "3", "--data-dir", data, "--input", script, "--dump", dump], launcher: launcher);
        var run = await child.WaitForExitAsync();

        // Without this, an ordinary user's test could not read the file back below.
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // The coins written in this run never reach the disk, so the run does not end as a success.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal(progress, File.ReadAllText(prefs));
        // The pattern would also match a temporary file or a copy set aside as corrupt, so neither
        // may be left.
        Assert.Equal([prefs], Directory.GetFiles(data, "prefs*"));
        Assert.Contains(run.ErrorLines, static line => line.Contains("saving nothing this run", StringComparison.Ordinal));
        Assert.Contains(run.ErrorLines, static line => line.Contains("Progress not saved: the progress file cannot be read", StringComparison.Ordinal));
        // What the window's notice shows the player.
        Assert.Equal("the progress file cannot be read", StateDumpFile.Read(dump).Root.GetProperty("progressNotSaved").GetString());
    }
}
