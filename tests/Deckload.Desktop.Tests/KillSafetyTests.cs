using System.Globalization;
using System.Text;
using System.Text.Json;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Xunit.Abstractions;

namespace Deckload.Desktop.Tests;

/// <summary>Killing the game while it saves preferences never leaves a damaged file.</summary>
public sealed class KillSafetyTests(ITestOutputHelper output)
{
    private const int Frames = 20000;
    private const int Kills = 100;
    private const int AtOnce = 4;
    private const int LatestKillMilliseconds = 400;
    private const int BigBytes = 256 * 1024;
    // Fixed, so a failing run can be repeated; the instants still spread over the whole save cycle.
    private const int Seed = 15_0213;

    [Fact]
    public async Task RepeatedLargeSaves_LeaveTheOldOrTheNewFile_WhenKilledAtRandomInstants()
    {
        using var folder = new TempFolder();
        var script = folder.Write("saves.txt", SaveEveryFrameScript());
        const int seed = Seed;
        var random = new Random(seed);
        var delays = Enumerable.Range(0, Kills).Select(_ => random.NextDouble() * LatestKillMilliseconds).ToArray();
        using var slots = new SemaphoreSlim(AtOnce);
        var leftovers = 0;

        await Task.WhenAll(Enumerable.Range(0, Kills).Select(async attempt =>
        {
            await slots.WaitAsync();
            try
            {
                if (await KillDuringSavesAsync(folder, script, attempt, delays[attempt], seed))
                {
                    Interlocked.Increment(ref leftovers);
                }
            }
            finally
            {
                slots.Release();
            }
        }));

        output.WriteLine($"{leftovers} of {Kills} kills landed while a temporary file was being written (seed {seed})");
        // Kills that all fell between saves would prove nothing about a kill inside one.
        Assert.True(leftovers > 0, $"no kill of {Kills} landed inside a save (seed {seed})");
    }

    // Returns whether the kill left a temporary file, that is, landed inside a save.
    private static async Task<bool> KillDuringSavesAsync(TempFolder folder, string script, int attempt, double delay, int seed)
    {
        var data = folder.File($"data-{attempt}");
        var prefsPath = Path.Combine(data, "prefs.json");
        var context = $"attempt {attempt} (seed {seed}), killed {delay:0.0} ms after the first save with a counter";

        using (var child = DeckloadProcess.Start(folder.Path, ["--headless", "--data-dir", data, "--input", script]))
        {
            // The first save holds only the big string: a kill checked against that one would test nothing.
            await child.WaitForFileTextAsync(prefsPath, "\"Counter\"");
            await Task.Delay(TimeSpan.FromMilliseconds(delay));
            if (child.HasExited)
            {
                Assert.Fail($"{context}: the run ended by itself\n{await child.OutputAsync()}");
            }
            child.KillTree();
        }
        var leftTemporary = Directory.GetFiles(data, "prefs.json.*.tmp").Length > 0;

        var counter = CheckFile(prefsPath, context);
        var log = new Log();
        var store = PreferenceStore.Open(prefsPath, log);
        Assert.True(
            log.Recent.All(static line => line.Level == LogLevel.Info),
            $"{context}: reopening logged {string.Join("; ", log.Recent)}");
        Assert.Equal(counter, store.GetInt("Counter"));
        Assert.Equal(BigText(), store.GetString("Big"));
        Assert.Empty(Directory.GetFileSystemEntries(data, "prefs.corrupt-*"));
        // The save the kill cut short is cleaned up when the folder is next opened.
        Assert.Equal([prefsPath], Directory.GetFiles(data, "prefs*"));
        return leftTemporary;
    }

    private static string BigText() => string.Concat(Enumerable.Range(0, BigBytes / 8).Select(static i => (i % 10_000_000).ToString("D8", CultureInfo.InvariantCulture)));

    // Each frame saves twice: the counter, then a label whose length alternates, so files of two sizes interleave.
    private static string SaveEveryFrameScript()
    {
        // Every save rewrites this big string too, so each one takes long enough for kills to land inside.
        var script = new StringBuilder($"at 0 set-pref Big string {BigText()}\n");
        for (var frame = 1; frame <= Frames; frame++)
        {
            script.Append(CultureInfo.InvariantCulture, $"at {frame} set-pref Counter int {frame}\n");
            script.Append(CultureInfo.InvariantCulture, $"at {frame} set-pref Label string {LabelFor(frame)}\n");
        }
        return script.ToString();
    }

    private static string LabelFor(int frame) =>
        frame % 2 == 1 ? $"n{frame}" : $"n{frame}-" + new string('x', 120);

    // The file must be one complete save: the three sections, and a label that went with the counter.
    private static int CheckFile(string path, string context)
    {
        using var document = ParseOrFail(File.ReadAllText(path), context);
        var root = document.RootElement;
        Assert.Equal(["ints", "floats", "strings"], root.EnumerateObject().Select(static s => s.Name));
        Assert.All(root.EnumerateObject(), static s => Assert.Equal(JsonValueKind.Object, s.Value.ValueKind));
        var label = root.GetProperty("strings").TryGetProperty("Label", out var text) ? text.GetString() : null;
        if (!root.GetProperty("ints").TryGetProperty("Counter", out var saved))
        {
            // Killed before the first frame's saves: the file is the one save made before it, of the big text alone.
            Assert.Null(label);
            return 0;
        }
        var counter = saved.GetInt32();
        Assert.InRange(counter, 1, Frames);
        // Killed between a frame's two saves, the label is still the previous frame's (or not there yet).
        var previous = counter > 1 ? LabelFor(counter - 1) : null;
        Assert.True(label == LabelFor(counter) || label == previous, $"{context}: counter {counter} with label '{label}'");
        return counter;
    }

    private static JsonDocument ParseOrFail(string content, string context)
    {
        try
        {
            return JsonDocument.Parse(content);
        }
        catch (JsonException problem)
        {
            Assert.Fail($"{context}: prefs.json is not JSON ({problem.Message}):\n{content}");
            throw;
        }
    }
}
