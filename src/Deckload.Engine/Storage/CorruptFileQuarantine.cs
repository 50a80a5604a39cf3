using System.Globalization;

namespace Deckload.Engine.Storage;

/// <summary>
/// Moves a damaged file aside, as <c>prefs.corrupt-20261222T201530123Z.json</c> next to it (keeping its extension),
/// so the game can start fresh without destroying what a player or a bug report might still need.
/// </summary>
internal static class CorruptFileQuarantine
{
    /// <summary>Moves <paramref name="path"/> aside and returns where it went. Throws the IO error on failure.</summary>
    public static string MoveAside(string path, TimeProvider time)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path) + ".corrupt-"
            + time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var extension = Path.GetExtension(path);
        var target = Path.Combine(folder, stem + extension);
        // An earlier corrupt file from the same millisecond must not be overwritten.
        for (var suffix = 2; Path.Exists(target); suffix++)
        {
            target = Path.Combine(folder, stem + "-" + suffix.ToString(CultureInfo.InvariantCulture) + extension);
        }
        // A folder in the file's place is kept aside the same way.
        if (Directory.Exists(path) && FileEntry.Inspect(path, followLinks: false) == FileEntryKind.Directory)
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: false);
        }
        return target;
    }
}
