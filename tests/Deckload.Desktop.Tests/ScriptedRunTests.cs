/*
 * Runs the game headless with input scripts and start options, and checks the outcome in state
 * dumps, error lines and exit codes. A script line names the frame at which its action happens, so
 * the frame numbers must allow for scene changes: an object can be placed only once its scene is
 * loaded. Each test works in its own temporary folder, and the repeated run gives each process a
 * subfolder so that nothing carries over.
 */
using System.Text.Json;

namespace Deckload.Desktop.Tests;

/// <summary>The real executable driving the game's scenes with input scripts.</summary>
public sealed class ScriptedRunTests
{
    [Fact]
    public async Task Script_PlaysFromTheMenuIntoTheLevel_WithPrefsPlacementAndDumps()
    {
        using var folder = new TempFolder();
        var middle = folder.File("middle.json");
        var final = folder.File("final.json");
        // The dump at frame 1 catches the menu before LoadLevel is called at frame 2, and the
        // truck is placed from frame 4, when the level is there. Placing covers both forms,
        // coordinates with an angle and the name of another object. The dump path is quoted in
        // case it contains spaces.
        var script = folder.Write("play.txt", $"""
            # from the menu into the level
            at 0 set-pref Nickname string "Ada Lovelace"
            at 0 set-pref Stars int 3
            at 1 dump "{middle}"
            at 2 call MainMenu.LoadLevel
            at 4 place Truck 4.5 0 -2 90
            at 5 place Truck TruckPos/1
            """);

        var run = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--scene", "MainMenu", "--frames", "8", "--seed", "5",
            "--data-dir", folder.File("data"), "--input", script, "--dump", final);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);

        var before = StateDumpFile.Read(middle);
        Assert.Equal("MainMenu", before.Scene);
        Assert.Equal(1, before.Frame);
        // Each dump is checked for objects of its own scene and for the absence of the other's, so
        // a scene left standing after the change would show.
        Assert.Contains("Canvas/MainMenuPanel/Play", before.Objects);
        Assert.DoesNotContain("Canvas/PlayPanel", before.Objects);
        Assert.Equal("Ada Lovelace", before.Prefs.GetProperty("Nickname").GetString());
        Assert.Equal(3, before.Prefs.GetProperty("Stars").GetInt32());

        var after = StateDumpFile.Read(final);
        Assert.Equal("GamePlay", after.Scene);
        Assert.Equal(8, after.Frame);
        // Game time advances by a fixed 1/60 second a frame, whatever the real speed: 8 frames
        // give 0.1333 seconds.
        Assert.Equal(8 / 60.0, after.GameTime, 9);
        Assert.Contains("Canvas/PlayPanel", after.Objects);
        Assert.Contains("Truck", after.Objects);
        Assert.DoesNotContain("Canvas/MainMenuPanel/Play", after.Objects);
        Assert.Equal("Ada Lovelace", after.Prefs.GetProperty("Nickname").GetString());
        // The start scene is built first even when the run is told to open in the menu.
        Assert.Equal(["scene 'Loading' loaded", "scene 'MainMenu' loaded", "scene 'GamePlay' loaded"], after.LogTexts.Where(static t => t.StartsWith("scene ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Actions_ThatCannotBeCarriedOut_AreLoggedWithTheirLineAndTheRunGoesOn()
    {
        using var folder = new TempFolder();
        var final = folder.File("final.json");
        var script = folder.Write("broken.txt", """
            at 0 press Canvas/Play
            at 1 place Nowhere 0 0 0
            at 2 set-pref StillRuns int 1
            """);

        var run = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--scene", "GamePlay", "--frames", "3",
            "--data-dir", folder.File("data"), "--input", script, "--dump", final);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Collection(run.ErrorLines,
            line => Assert.Contains("input script line 1: no button at Canvas/Play", line, StringComparison.Ordinal),
            line => Assert.Contains("input script line 2: no object at Nowhere", line, StringComparison.Ordinal));
        var dump = StateDumpFile.Read(final);
        Assert.Equal("GamePlay", dump.Scene);
        Assert.Equal(1, dump.Prefs.GetProperty("StillRuns").GetInt32());
    }

    [Fact]
    public async Task Dump_ThatCannotBeWritten_FailsTheRunWithExitCode1()
    {
        using var folder = new TempFolder();
        // A regular file where the dump path needs a folder makes the write fail for any user,
        // root included.
        folder.Write("plain-file", "not a folder");

        var run = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--frames", "2", "--data-dir", folder.File("data"), "--dump", folder.File("plain-file/state.json"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(run.ErrorLines, static line => line.Contains("cannot write state dump", StringComparison.Ordinal));
    }

    /// <summary>
    /// The scene option takes a number or a name, and a level number leads to the level scene.
    /// </summary>
    [Theory]
    [InlineData("", "Loading", null)]
    [InlineData("--scene 1", "MainMenu", null)]
    [InlineData("--scene GamePlay", "GamePlay", null)]
    [InlineData("--level 7", "GamePlay", 7)]
    public async Task Run_StartsInTheSceneAskedFor_ByStartOptions(string startOptions, string scene, int? level)
    {
        using var folder = new TempFolder();
        var final = folder.File("final.json");
        // With 0 frames the dump shows the scene as opened, before any frame could change it.
        // Dropping empty entries makes the empty case pass no extra argument instead of one empty
        // string.
        string[] args = [
            "--headless", "--frames", "0", "--data-dir", folder.File("data"), "--dump", final,
            .. startOptions.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

        var run = await DeckloadProcess.RunAsync(folder.Path, args);

        Assert.True(run.ExitCode == 0, run.ToString());
        var dump = StateDumpFile.Read(final);
        Assert.Equal(scene, dump.Scene);
        Assert.Equal(0, dump.Frame);
        // A level asked for is stored as a preference, both in memory and on disk. Without the
        // option the key must be absent, not merely 0.
        if (level is { } expected)
        {
            Assert.Equal(expected, dump.Prefs.GetProperty("Level").GetInt32());
            using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, "data", "prefs.json")));
            Assert.Equal(expected, file.RootElement.GetProperty("ints").GetProperty("Level").GetInt32());
        }
        else
        {
            Assert.False(dump.Prefs.TryGetProperty("Level", out _), dump.Text);
        }
    }

    [Fact]
    public async Task SeededRun_WritesTheSameDumps_WhenRunTwice()
    {
        using var folder = new TempFolder();
        var dumps = new List<(string Middle, string Final)>();
        // Both rounds use the same relative dump names, which land in the separate run folders, so
        // the scripts and the logged text can match exactly.
        foreach (var name in new[] { "first", "second" })
        {
            var runFolder = Path.Combine(folder.Path, name);
            Directory.CreateDirectory(runFolder);
            var data = Path.Combine(runFolder, "data");
            // The splash hands over to the menu after 180 frames; the dumps sit well on either side.
            var script = Path.Combine(runFolder, "script.txt");
            // Frame 150 is still in the splash. By frame 200 the menu is up and can load the
            // level, and five frames later the truck exists to be placed.
            File.WriteAllText(script, """
                at 100 set-pref Picked int 4
                at 150 dump middle.json
                at 200 call MainMenu.LoadLevel
                at 205 place Truck 1.25 0 3 45
                """);

            var run = await DeckloadProcess.RunAsync(runFolder,
                "--headless", "--frames", "240", "--seed", "424242", "--data-dir", data, "--input", script, "--dump", "final.json");

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Empty(run.ErrorLines);
            var middle = StateDumpFile.Read(Path.Combine(runFolder, "middle.json"));
            var final = StateDumpFile.Read(Path.Combine(runFolder, "final.json"));
            Assert.Equal("Loading", middle.Scene);
            Assert.Equal("GamePlay", final.Scene);
            // The one line allowed to differ names the run's own data folder.
            dumps.Add((middle.Text.Replace(data, "<data>", StringComparison.Ordinal), final.Text.Replace(data, "<data>", StringComparison.Ordinal)));
        }

        // The whole text is compared, so a difference in any number, log line or order of entries
        // fails the test.
        Assert.Equal(dumps[0].Middle, dumps[1].Middle);
        Assert.Equal(dumps[0].Final, dumps[1].Final);
        // Shows that the seed given on the command line reached the run, which two equal dumps
        // alone would not prove.
        Assert.Contains("seed 424242", dumps[0].Final, StringComparison.Ordinal);
    }
}
