using System.Text.Encodings.Web;
using System.Text.Json;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Automation;

/// <summary>
/// Writes the runtime's state as JSON for tests and bug reports: scene, frame, game time, time scale,
/// listener volume, every preference, the paths of active objects and the recent log. Subsystems add
/// sections of their own with <see cref="AddSection"/>.
/// </summary>
public sealed class StateDump
{
    private readonly Runtime runtime;
    private readonly List<(string Name, Action<Utf8JsonWriter> Write)> sections = [];

    internal StateDump(Runtime runtime) => this.runtime = runtime;

    /// <summary>Adds a section written under <paramref name="name"/> after the built-in ones.</summary>
    public void AddSection(string name, Action<Utf8JsonWriter> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(write);
        sections.Add((name, write));
    }

    /// <summary>Writes the dump to <paramref name="path"/>; a failure is logged and returns false.</summary>
    public bool WriteTo(string path)
    {
        if (TryWriteTo(path) is { } problem)
        {
            runtime.Log.Error(problem);
            return false;
        }
        return true;
    }

    /// <summary>Writes the dump to <paramref name="path"/>; returns what went wrong, or null.</summary>
    internal string? TryWriteTo(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var stream = File.Create(path);
            Write(stream);
            return null;
        }
        // ArgumentException: an empty path, or one with a NUL byte in it.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write state dump to '{path.Replace("\0", "\\0", StringComparison.Ordinal)}': {exception.Message}";
        }
    }

    /// <summary>Writes the dump to <paramref name="stream"/>.</summary>
    public void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteString("scene", runtime.Scenes.Current.Name);
        json.WriteNumber("frame", runtime.Clock.FrameCount);
        json.WriteNumber("gameTime", runtime.Clock.GameTime);
        json.WriteNumber("timeScale", runtime.Clock.TimeScale);
        json.WriteNumber("listenerVolume", runtime.Listener.Volume);
        WritePrefs(json);
        // What the window's notice says while progress is not reaching the disk; null while it is.
        json.WriteString("progressNotSaved", runtime.Prefs.SaveTrouble);
        WriteObjects(json);
        WriteLog(json);
        foreach (var (name, write) in sections)
        {
            json.WritePropertyName(name);
            write(json);
        }
        json.WriteEndObject();
    }

    private void WritePrefs(Utf8JsonWriter json)
    {
        json.WriteStartObject("prefs");
        foreach (var (key, value) in runtime.Prefs.Snapshot())
        {
            PreferenceJson.WriteValue(json, key, value);
        }
        json.WriteEndObject();
    }

    private void WriteObjects(Utf8JsonWriter json)
    {
        json.WriteStartArray("objects");
        foreach (var item in runtime.Scenes.LiveObjects())
        {
            if (item.ActiveInHierarchy)
            {
                json.WriteStringValue(item.Path);
            }
        }
        json.WriteEndArray();
    }

    private void WriteLog(Utf8JsonWriter json)
    {
        json.WriteStartArray("log");
        foreach (var line in runtime.Log.Recent)
        {
            json.WriteStartObject();
            json.WriteString("level", line.LevelName);
            json.WriteString("text", line.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
