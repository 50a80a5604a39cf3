namespace Deckload.Desktop.Tests;

[Collection(RealTimePaced.Name)]
public sealed class MonkeyTests
{
    // The short form of the long monkey runs (the README has the long one): a few seeds, each playing
    // 10,000 frames over every scene, pressing, dragging, holding keys and calling methods with extreme
    // arguments, with the game's rules checked after every frame.
    [Fact]
    public async Task RandomPlayers_KeepEveryRule_ForTenThousandFramesEach()
    {
        using var folder = new TempFolder();
        int[] seeds = [1, 2, 3];

        // Side by side: the real-input window tests, which a busy machine would slow, never run meanwhile.
        var runs = await Task.WhenAll(seeds.Select(seed => DeckloadProcess.RunAsync(
            folder.Path, "--monkey", $"{seed}", "--monkey-calls", "--frames", "10000", "--data-dir", folder.File($"data-{seed}"))));

        Assert.All(runs, static run => Assert.True(run.ExitCode == 0, run.ToString()));
        // They got around: each left the start scene for the menu and a level more than once.
        Assert.All(seeds, seed => Assert.True(
            File.ReadLines(Path.Combine(folder.File($"data-{seed}"), "log.txt")).Count(static line => line.EndsWith("scene 'GamePlay' loaded", StringComparison.Ordinal)) > 1,
            $"seed {seed} never played a level twice"));
    }

    [Fact]
    public async Task BrokenRule_EndsTheRun_WithOneLineNamingTheSeedTheFrameAndTheReplay()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"ints": {"TotalCoins": -5}, "floats": {}, "strings": {}}""");

        var run = await DeckloadProcess.RunAsync(folder.Path, "--monkey", "7", "--data-dir", data);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n'), static l => l.StartsWith("deckload: monkey", StringComparison.Ordinal));
        Assert.Equal(
            "deckload: monkey seed 7 failed at frame 0 in 'Loading' after nothing yet: \"TotalCoins\" is negative: -5 (replay: deckload --monkey 7 --frames 1)",
            line);
    }

    [Fact]
    public async Task SameSeed_PlaysTheSameGame()
    {
        using var folder = new TempFolder();

        // A seed whose run goes through a level, so the dump has each section compared.
        var dumps = await Task.WhenAll(new[] { "a", "b" }.Select(async name =>
        {
            var run = await DeckloadProcess.RunAsync(folder.Path, "--monkey", "2", "--monkey-calls", "--frames", "3000",
                "--data-dir", folder.File($"data-{name}"), "--dump", folder.File($"{name}.json"));
            Assert.True(run.ExitCode == 0, run.ToString());
            return StateDumpFile.Read(folder.File($"{name}.json"));
        }));

        foreach (var section in new[] { "scene", "frame", "prefs", "objects", "vehicles" })
        {
            Assert.Equal(dumps[0].Root.GetProperty(section).GetRawText(), dumps[1].Root.GetProperty(section).GetRawText());
        }
    }

    [Theory]
    [InlineData("--monkey-calls", "only with --monkey")]
    [InlineData("--monkey 1 --input x.txt", "--input")]
    [InlineData("--monkey one", "'one'")]
    public void MonkeyOptions_RefuseWhatCannotGoTogether(string commandLine, string detail)
    {
        var error = new StringWriter();

        var exitCode = CommandLine.Run(commandLine.Split(' '), TextWriter.Null, error);

        Assert.Equal(2, exitCode);
        Assert.Contains(detail, error.ToString(), StringComparison.Ordinal);
    }
}
