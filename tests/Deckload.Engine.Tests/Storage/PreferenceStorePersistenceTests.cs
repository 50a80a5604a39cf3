/*
 * Writes through one store and reads through another on the same path, so the values compared can
 * only have come from the file. No test flushes or closes the first store, which means that a set
 * must have reached the file by the time it returns. The remaining tests look at the layout of the
 * file, input written by hand, folders that do not exist yet, and the removal of temporary files.
 */
using System.Text;
using System.Text.Json;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed class PreferenceStorePersistenceTests
{
    /// <summary>
    /// Besides fractions with no exact binary form and the ends of the range, the cases include NaN
    /// and the infinities. JSON has no number literal for those, so the store must write them in
    /// some other form and still read them back as floats.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777215f)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_SurviveReopening_BitForBit(float value)
    {
        using var folder = new TempFolder();
        PreferenceStore.Open(folder.File("prefs.json"), new Log()).SetFloat("Value", value);

        var reopened = PreferenceStore.Open(folder.File("prefs.json"), new Log());

        // As floats, -0f and 0f are equal, so only the bits show whether the sign survived.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Value")));
    }

    /// <summary>
    /// The cases need JSON escapes, hold a control character, go beyond ASCII (the emoji is a
    /// surrogate pair) or look like markup.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("quotes \" and \\ backslashes")]
    [InlineData("ünïcödé ✓ 日本語 😀")]
    [InlineData("line\nbreak\ttab\r\u0001")]
    [InlineData("</script>&<'>")]
    public void Strings_SurviveReopening(string value)
    {
        using var folder = new TempFolder();
        PreferenceStore.Open(folder.File("prefs.json"), new Log()).SetString("Value", value);

        var reopened = PreferenceStore.Open(folder.File("prefs.json"), new Log());

        Assert.Equal(value, reopened.GetString("Value"));
        // GetString also returns an empty string for an absent key, so in the empty case only this
        // check proves that the entry was stored.
        Assert.Equal(PreferenceKind.String, Assert.Single(reopened.Snapshot()).Value.Kind);
    }

    [Fact]
    public void EveryEntry_SurvivesReopening_WithItsLatestType()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        store.SetInt("Max", int.MaxValue);
        store.SetInt("Min", int.MinValue);
        store.AddInt("Count", 3);
        store.AddInt("Count", 4);
        store.SetFloat("Switch", 1.5f);
        // A key holds one value of one type, so this int replaces the float written just before.
        store.SetInt("Switch", 9);
        store.SetInt("Mixed", 1);
        store.SetString("Mixed", "now a string");
        store.SetString("mixed", "different key");

        var log = new Log();
        var reopened = PreferenceStore.Open(path, log);

        // Six entries are compared: Max, Min, Count at 7, Switch at 9, Mixed as a string, and
        // mixed, which is a separate key because case counts.
        Assert.Equal(store.Snapshot(), reopened.Snapshot());
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void File_HasOneObjectPerType_WithPlainJsonValues()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        store.SetInt("Level", 7);
        store.SetFloat("Minutes0", 1.5f);
        store.SetString("LevelTwoUnlock", "T");

        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = document.RootElement;

        // Compares the order of the three objects as well as their names.
        Assert.Equal(["ints", "floats", "strings"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, root.GetProperty("ints").GetProperty("Level").GetInt32());
        Assert.Equal(1.5, root.GetProperty("floats").GetProperty("Minutes0").GetDouble());
        Assert.Equal("T", root.GetProperty("strings").GetProperty("LevelTwoUnlock").GetString());
    }

    /// <summary>
    /// The second case starts with a byte order mark, lists the types in another order, adds white
    /// space and writes 1.5 as 15e-1.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"Level":7},"floats":{"Minutes0":1.5},"strings":{"LevelTwoUnlock":"T"}}""")]
    [InlineData("\uFEFF{ \"strings\": { \"LevelTwoUnlock\": \"T\" },\n  \"ints\": { \"Level\": 7 }, \"floats\": { \"Minutes0\": 15e-1 } }\n")]
    public void HandWrittenFiles_Load(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // The encoding adds no byte order mark, so the first case has none and the second has just
        // the one in its own text.
        File.WriteAllText(path, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        var log = new Log();

        var store = PreferenceStore.Open(path, log);

        Assert.Equal(7, store.GetInt("Level"));
        Assert.Equal(1.5f, store.GetFloat("Minutes0"));
        Assert.Equal("T", store.GetString("LevelTwoUnlock"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Open_CreatesMissingFolders_AndSavesIntoThem()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "a", "b", "prefs.json");

        var store = PreferenceStore.Open(path, new Log());
        Assert.Empty(store.Snapshot());
        // The folders must exist after Open alone, before anything has been written.
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("Level", 2);
        Assert.Equal(2, PreferenceStore.Open(path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void TemporaryFile_LeftByAnInterruptedSave_IsIgnoredAndRemoved()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        PreferenceStore.Open(path, new Log()).SetInt("Level", 3);
        // This name carries no process id, so there is no owner to look up before removing it.
        var leftover = path + ".tmp";
        File.WriteAllText(leftover, """{"ints":{"Level":""");
        var log = new Log();

        var store = PreferenceStore.Open(path, log);

        Assert.Equal(3, store.GetInt("Level"));
        Assert.False(File.Exists(leftover));
        Assert.Empty(log.Recent);
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Saving_LeavesNoTemporaryFileBehind()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        store.SetInt("a", 1);
        store.SetString("b", "two");

        // Two sets mean two saves, and neither may leave anything beside the real file.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }
}
