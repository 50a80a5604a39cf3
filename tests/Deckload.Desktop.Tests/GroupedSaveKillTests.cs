using System.Globalization;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Xunit.Abstractions;

namespace Deckload.Desktop.Tests;

/// <summary>A completed level pays, moves the level on, opens the next one and keeps its best time and stars: all of it is saved, or none.</summary>
[Collection(GroupedSaveKills.Collection)]
public sealed class CompletionKillTests(ITestOutputHelper output)
{
    [StraceFact]
    public Task KillAtAnySave_LeavesTheWholeOldOrTheWholeNewProgress() =>
        new GroupedSaveKills(output).RunAsync("completion");
}

/// <summary>A coin-screen purchase takes the price, marks the slot and chooses the level: all of it is saved, or none.</summary>
[Collection(GroupedSaveKills.Collection)]
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    [StraceFact]
    public Task KillAtAnySave_LeavesTheWholeOldOrTheWholeNewProgress() =>
        new GroupedSaveKills(output).RunAsync("purchase");
}

/// <summary>
/// Kills a run that changes several keys at once, at each of its saves in turn, and checks that the file
/// always holds all of the change or none of it. strace's fault injection kills the game as it enters
/// the Nth rename of its progress file, for every N the run reaches and one past its last.
/// </summary>
internal sealed class GroupedSaveKills(ITestOutputHelper output)
{
    /// <summary>The kill tests run on their own, after the rest: each keeps several games running, which would starve the window tests' timing.</summary>
    public const string Collection = "kills";

    private const int Kills = 100;
    private static readonly int AtOnce = Math.Max(2, Environment.ProcessorCount - 1);
    public const string Strace = "/usr/bin/strace";

    /// <summary>The keys a change writes, read from a progress file, in a fixed order.</summary>
    private sealed record Scenario(string Name, string[] Keys, Action<PreferenceStore> Before, string Script, params string[] Args);

    private static Scenario Named(string name) => name switch
    {
        // The truck is put in the finish zone; 152 stays (about 190 frames) later the level is complete.
        // Level 7's best time and stars are slot 6's.
        "completion" => new(name, ["TotalCoins", "Level", "LevelEightUnlock", "Minutes6", "Seconds6", "Stars6"],
            static prefs => { prefs.SetInt("Level", 7); prefs.SetInt("TotalCoins", 100); },
            "at 5 place @GamePlay #LevelEnd\n", "--scene", "GamePlay", "--frames", "260"),
        // Level 3 is bought on the coin screen, which takes its price, marks its slot and chooses it.
        _ => new(name, ["TotalCoins", "Level", "Level2"],
            static prefs => prefs.SetInt("TotalCoins", 1000),
            "at 10 call LevelSelect.SelectLevel 3\n", "--scene", "MainMenu", "--frames", "40"),
    };

    public async Task RunAsync(string name)
    {
        var scenario = Named(name);
        using var folder = new TempFolder();
        var script = folder.Write("script.txt", scenario.Script);
        var old = Prepare(folder.File("before"), scenario);

        var trace = folder.File("renames.txt");
        var (whole, renames) = await DryRunAsync(folder, scenario, script, trace);
        Assert.NotEqual(old, whole);

        var outcomes = new string[Kills];
        using var slots = new SemaphoreSlim(AtOnce);
        await Task.WhenAll(Enumerable.Range(0, Kills).Select(async attempt =>
        {
            await slots.WaitAsync();
            try
            {
                // Rename N is entered but not made: the file holds what the first N - 1 saves wrote.
                var rename = (attempt % (renames + 1)) + 1;
                var state = await KilledRunAsync(folder, scenario, script, attempt, rename);
                Assert.True(state == old || state == whole,
                    $"{name}, killed at rename {rename} of {renames}: the file holds {state}, neither the old {old} nor the new {whole}");
                outcomes[attempt] = state == old ? "old" : "new";
            }
            finally
            {
                slots.Release();
            }
        }));

        // The kills landed on both sides of the change, so they were aimed at it.
        Assert.Contains("old", outcomes);
        Assert.Contains("new", outcomes);
        output.WriteLine($"{name}: {renames} renames a run; {outcomes.Count(static o => o == "old")} kills left the old state, the rest the new");
    }

    // Runs the scenario to its end under strace, counting the renames of prefs.json.
    private async Task<(string Whole, int Renames)> DryRunAsync(TempFolder folder, Scenario scenario, string script, string trace)
    {
        var data = folder.File("dry");
        Prepare(data, scenario);
        using var child = DeckloadProcess.Start(folder.Path, Arguments(scenario, data, script),
            launcher: [Strace, "-f", "-qq", "-o", trace, "-e", "trace=rename", "--"]);
        var run = await child.WaitForExitAsync();
        Assert.True(run.ExitCode == 0, run.ToString());
        var renames = File.ReadLines(trace).Count(static line => line.Contains("rename(", StringComparison.Ordinal) && line.Contains("prefs.json\")", StringComparison.Ordinal));
        Assert.True(renames > 0, $"no rename of prefs.json traced:\n{File.ReadAllText(trace)}");
        return (Read(data, scenario), renames);
    }

    private static async Task<string> KilledRunAsync(TempFolder folder, Scenario scenario, string script, int attempt, int rename)
    {
        var data = folder.File($"kill-{attempt.ToString(CultureInfo.InvariantCulture)}");
        Prepare(data, scenario);
        var inject = $"inject=rename:signal=KILL:when={rename.ToString(CultureInfo.InvariantCulture)}";
        using var child = DeckloadProcess.Start(folder.Path, Arguments(scenario, data, script),
            launcher: [Strace, "-f", "-qq", "-o", "/dev/null", "-e", "trace=rename", "-e", inject, "--"]);
        await child.WaitForExitAsync();
        return Read(data, scenario);
    }

    private static string[] Arguments(Scenario scenario, string data, string script) =>
        ["--headless", "--data-dir", data, "--input", script, "--seed", "3", .. scenario.Args];

    // Writes the scenario's starting progress into a fresh data folder and returns it as Read shows it.
    private static string Prepare(string data, Scenario scenario)
    {
        scenario.Before(PreferenceStore.Open(Path.Combine(data, "prefs.json"), new Log()));
        return Read(data, scenario);
    }

    // The scenario's keys as the game will find them at its next start.
    private static string Read(string data, Scenario scenario)
    {
        var log = new Log();
        var prefs = PreferenceStore.Open(Path.Combine(data, "prefs.json"), log);
        Assert.All(log.Recent, static line => Assert.Equal(LogLevel.Info, line.Level));
        var stored = prefs.Snapshot().ToDictionary();
        var values = scenario.Keys.Select(key => $"{key}={(stored.TryGetValue(key, out var value) ? value.ToString() : "absent")}");
        return "{" + string.Join(", ", values) + "}";
    }
}

/// <summary>A test that needs strace to inject faults; skipped where it is not installed.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(GroupedSaveKills.Strace))
        {
            Skip = "strace's fault injection is needed, on Linux (apt-get install strace)";
        }
    }
}

/// <summary>The kill tests' collection, run apart from every other test.</summary>
[CollectionDefinition(GroupedSaveKills.Collection, DisableParallelization = true)]
public sealed class KillCollection;
