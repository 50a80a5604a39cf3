/*
 * Loads a JSON dump from disk once, so the text and the parsed tree describe the same moment of
 * the game. The named accessors look their property up in that tree on each call and throw when it
 * is missing.
 */
using System.Text.Json;

namespace Deckload.Desktop.Tests;

/// <summary>A state dump written by the game, read back for assertions.</summary>
internal sealed class StateDumpFile
{
    private StateDumpFile(string text, JsonElement root)
    {
        Text = text;
        Root = root;
    }

    /// <summary>The file as written.</summary>
    public string Text { get; }

    public JsonElement Root { get; }

    public string Scene => Root.GetProperty("scene").GetString()!;

    public long Frame => Root.GetProperty("frame").GetInt64();

    public double GameTime => Root.GetProperty("gameTime").GetDouble();

    public JsonElement Prefs => Root.GetProperty("prefs");

    public IReadOnlyList<string> Objects => [.. Root.GetProperty("objects").EnumerateArray().Select(static o => o.GetString()!)];

    public IReadOnlyList<string> LogTexts => [.. Root.GetProperty("log").EnumerateArray().Select(static l => l.GetProperty("text").GetString()!)];

    public static StateDumpFile Read(string path)
    {
        // Fails the test with the path in its message before the read can throw.
        Assert.True(File.Exists(path), $"no state dump at {path}");
        var text = File.ReadAllText(path);
        using var document = JsonDocument.Parse(text);
        // The clone outlives the document, which is disposed on return; an uncloned root would
        // throw when read later.
        return new StateDumpFile(text, document.RootElement.Clone());
    }
}
