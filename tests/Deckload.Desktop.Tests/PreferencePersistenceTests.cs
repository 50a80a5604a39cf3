using System.Text.Json;

namespace Deckload.Desktop.Tests;

/// <summary>Preferences written by one process and read by the next.</summary>
public sealed class PreferencePersistenceTests
{
    [Fact]
    public async Task Prefs_set_by_one_run_are_read_back_by_the_next_run_on_the_same_data_folder()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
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
        var reading = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--frames", "0", "--data-dir", data, "--dump", final);
        Assert.True(reading.ExitCode == 0, reading.ToString());

        var prefs = StateDumpFile.Read(final).Prefs;
        Assert.Equal(["Nickname", "TotalCoins", "Volume"], prefs.EnumerateObject().Select(static p => p.Name));
        Assert.Equal(250, prefs.GetProperty("TotalCoins").GetInt32());
        Assert.Equal(0.375f, prefs.GetProperty("Volume").GetSingle());
        Assert.Equal("Åsa \"the driver\" Berg", prefs.GetProperty("Nickname").GetString());
        Assert.Empty(reading.ErrorLines);
        Assert.DoesNotContain("[warning]", reading.Stderr, StringComparison.Ordinal);
    }
}
