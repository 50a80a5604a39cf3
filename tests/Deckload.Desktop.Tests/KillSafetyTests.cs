using System.Globalization;
using System.Text;
using System.Text.Json;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Desktop.Tests;

/// <summary>Killing the game while it saves preferences never leaves a damaged file.</summary>
public sealed class KillSafetyTests
{
    private const int Frames = 20000;
    private const int Attempts = 10;

    [Fact]
    public async Task Killing_the_process_mid_save_leaves_a_whole_prefs_file()
    {
        using var folder = new TempFolder();
        var script = folder.Write("saves.txt", SaveEveryFrameScript());
        var random = new Random();

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var data = folder.File($"data-{attempt}");
            var prefsPath = Path.Combine(data, "prefs.json");
            var delay = random.Next(0, 151);
            var context = $"attempt {attempt}, killed {delay} ms after the first save";

            using (var child = DeckloadProcess.Start(folder.Path, ["--headless", "--data-dir", data, "--input", script]))
            {
                await WaitForFileAsync(child, prefsPath);
                await Task.Delay(delay);
                if (child.HasExited)
                {
                    Assert.Fail($"{context}: the run ended by itself\n{await child.OutputAsync()}");
                }
                child.KillTree();
            }

            var counter = CheckFile(prefsPath, context);
            var log = new Log();
            var store = PreferenceStore.Open(prefsPath, log);
            Assert.True(
                log.Recent.All(static line => line.Level == LogLevel.Info),
                $"{context}: reopening logged {string.Join("; ", log.Recent)}");
            Assert.Equal(counter, store.GetInt("Counter"));
            Assert.Empty(Directory.GetFiles(data, "prefs.corrupt-*"));
        }
    }

    // Each frame saves twice: the counter, then a label whose length alternates, so files of two sizes interleave.
    private static string SaveEveryFrameScript()
    {
        var script = new StringBuilder();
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
        var counter = root.GetProperty("ints").GetProperty("Counter").GetInt32();
        Assert.InRange(counter, 1, Frames);
        var label = root.GetProperty("strings").TryGetProperty("Label", out var text) ? text.GetString() : null;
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

    private static async Task WaitForFileAsync(DeckloadProcess child, string path)
    {
        var deadline = DateTime.UtcNow + DeckloadProcess.Timeout;
        while (!File.Exists(path))
        {
            if (child.HasExited)
            {
                Assert.Fail($"the run ended before saving anything\n{await child.OutputAsync()}");
            }
            if (DateTime.UtcNow > deadline)
            {
                Assert.Fail($"no {path} after {DeckloadProcess.Timeout.TotalSeconds} s");
            }
            await Task.Delay(2);
        }
    }
}
