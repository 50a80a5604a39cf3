/*
 * Runs one of three commands chosen by the shape of the argument list: write the icons, write the
 * default settings, or check a package. The exit code tells the calling script the outcome: 0 for
 * success, 1 for problems found or a handled failure, 2 for arguments that match no command.
 * Messages go to standard error.
 */
using Deckload.Game.Content.Icons;
using Deckload.Game.Settings;

namespace Deckload.Packager;

/// <summary>
/// The release script's helper: writes the files a package takes from the game's code (icons, default
/// settings) and checks a finished package's contents.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: Deckload.Packager icons DIR                   the icon as deckload-64/128/256.png, deckload.ico and deckload.icns
               Deckload.Packager settings FILE               the default settings.json
               Deckload.Packager check ARCHIVE RID VERSION   check a package's contents for linux-x64, win-x64 or osx-arm64
        """;

    private static int Main(string[] args)
    {
        try
        {
            // The patterns match on the exact number of arguments as well as the first word, so
            // "check" without a version falls through to the usage text.
            switch (args)
            {
                case ["icons", var folder]:
                    WriteIcons(folder);
                    return 0;
                case ["settings", var file]:
                    // Written from a new GameSettings, the same value the package check later
                    // compares the shipped file with.
                    File.WriteAllText(file, GameSettingsFile.Write(new GameSettings()));
                    return 0;
                case ["check", var archive, var rid, var version]:
                    var problems = PackageCheck.Run(archive, rid, version);
                    foreach (var problem in problems)
                    {
                        Console.Error.WriteLine($"{Path.GetFileName(archive)}: {problem}");
                    }
                    return problems.Count == 0 ? 0 : 1;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Console.Error.WriteLine($"Deckload.Packager: {exception.Message}");
            return 1;
        }
    }

    private static void WriteIcons(string folder)
    {
        Directory.CreateDirectory(folder);
        // ToList paints and encodes the pictures once; a lazy query would repeat that work for
        // each of the passes below.
        var pictures = GameIcon.Sizes.Select(static size => (size, PngFile.Encode(GameIcon.Paint(size)))).ToList();
        foreach (var (size, png) in pictures)
        {
            File.WriteAllBytes(Path.Combine(folder, $"deckload-{size}.png"), png);
        }
        File.WriteAllBytes(Path.Combine(folder, "deckload.ico"), IconContainers.Ico(pictures));
        // Icns throws for a side that has no macOS type, so a new icon size needs an entry there
        // too. By then the PNG files and the .ico are already on disk, and Main reports the
        // failure with exit code 1.
        File.WriteAllBytes(Path.Combine(folder, "deckload.icns"), IconContainers.Icns(pictures));
    }
}
