/*
 * Gives the store files it cannot accept and checks that it moves them aside, starts empty and can
 * save again. One test takes many kinds of damage through an open, a write and a reopen; the other
 * pins down the name of the moved file by handing the store a clock that stands still. Both work
 * in a temporary folder of their own, so the files found there show whether anything was lost or
 * left over.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed partial class PreferenceStoreCorruptFileTests
{
    /// <summary>
    /// The cases run from text that does not parse to valid JSON of the wrong shape. Among them are
    /// an int beyond 32 bits (4294967296 is 2 to the power 32), a number beyond the float range
    /// (1e39), a lone surrogate, and a key used twice, within one type or across two.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("not json at all")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{"ints":{"Level":7""")]
    [InlineData("""{"ints":{"Level":7}} trailing""")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("""{"Level":7}""")]
    [InlineData("""{"ints":[7]}""")]
    [InlineData("""{"ints":{"Level":7},"ints":{"Other":1}}""")]
    [InlineData("""{"ints":{"Level":"7"}}""")]
    [InlineData("""{"ints":{"Level":7.5}}""")]
    [InlineData("""{"ints":{"Level":4294967296}}""")]
    [InlineData("""{"floats":{"Minutes0":true}}""")]
    [InlineData("""{"floats":{"Minutes0":"1.5"}}""")]
    [InlineData("""{"floats":{"Minutes0":1e39}}""")]
    [InlineData("""{"strings":{"Name":5}}""")]
    [InlineData("""{"strings":{"Name":"\ud800"}}""")]
    [InlineData("""{"ints":{"Key":1},"strings":{"Key":"x"}}""")]
    [InlineData("""{"ints":{"Key":1,"Key":2}}""")]
    public void DamagedFile_IsMovedAside_AndTheStoreStartsFromDefaults(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, original);
        var log = new Log();

        var store = PreferenceStore.Open(path, log);

        Assert.Empty(store.Snapshot());
        // Finding a single file also shows that opening wrote no new prefs.json in place of the
        // damaged one.
        var moved = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Matches(CorruptName(), Path.GetFileName(moved));
        Assert.Equal(original, File.ReadAllBytes(moved));
        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(moved, line.Text, StringComparison.Ordinal);

        store.SetInt("Level", 4);
        using (var document = JsonDocument.Parse(File.ReadAllBytes(path)))
        {
            Assert.Equal(4, document.RootElement.GetProperty("ints").GetProperty("Level").GetInt32());
        }
        var reopenLog = new Log();
        Assert.Equal(4, PreferenceStore.Open(path, reopenLog).GetInt("Level"));
        Assert.Empty(reopenLog.Recent);
    }

    [Fact]
    public void MovedAsideName_UsesTheUtcTime_AndNeverOverwritesAnEarlierOne()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // The time is one hour ahead of UTC, so 21:15:30.123 must appear in the names as
        // 201530123Z.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 21, 15, 30, 123, TimeSpan.FromHours(1)));

        var contents = new[] { "first", "second", "third" };
        foreach (var content in contents)
        {
            // The clock does not move, so the second and third files meet a name that is taken and
            // must get -2 and -3.
            File.WriteAllText(path, content);
            PreferenceStore.Open(path, new Log(), clock);
        }

        var first = folder.File("settings.corrupt-20261222T201530123Z.json");
        var second = folder.File("settings.corrupt-20261222T201530123Z-2.json");
        var third = folder.File("settings.corrupt-20261222T201530123Z-3.json");
        Assert.Equal(contents, new[] { first, second, third }.Select(File.ReadAllText));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// Accepts eight digits of date, nine of time down to the millisecond, and an optional counter.
    /// </summary>
    [GeneratedRegex(@"^prefs\.corrupt-\d{8}T\d{9}Z(-\d+)?\.json$")]
    private static partial Regex CorruptName();

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
