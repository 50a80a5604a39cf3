using System.Reflection;
using System.Text.Json;

namespace Deckload.Desktop;

/// <summary>
/// The version this executable was built as and the commit it was built from, read from the informational
/// version the build stamps in ("VERSION+COMMIT"); a build outside a git checkout has no commit.
/// </summary>
internal static class BuildInfo
{
    private const string UnknownCommit = "unknown";

    static BuildInfo()
    {
        var stamped = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        (Version, Commit) = Split(stamped);
    }

    public static string Version { get; }

    public static string Commit { get; }

    /// <summary>One line for people: what <c>--version</c> prints and the log starts with.</summary>
    public static string Line => $"deckload {Version} (commit {Commit})";

    /// <summary>Writes the version and commit as a JSON object, for the state dump.</summary>
    public static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("version", Version);
        json.WriteString("commit", Commit);
        json.WriteEndObject();
    }

    internal static (string Version, string Commit) Split(string stamped)
    {
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        var version = plus < 0 ? stamped : stamped[..plus];
        var commit = plus < 0 ? "" : stamped[(plus + 1)..];
        return (version.Length > 0 ? version : "0.0.0", commit.Length > 0 ? commit : UnknownCommit);
    }
}
