/*
 * Opens a package, tests its files against what the target platform needs and returns the problems
 * as text, an empty list meaning that it passed. Run checks the texts common to all targets, then
 * the target's own files, and last looks for build leftovers. Its Checker adds to the same problem
 * list that Run returns, so a failed check is recorded and the rest still run. The binary, picture
 * and settings tests are passed in as predicates over a file's bytes.
 */
using System.Text;
using Deckload.Game.Content.Icons;
using Deckload.Game.Settings;

namespace Deckload.Packager;

/// <summary>
/// Checks a finished package for what a player needs: the executable and the native library built for its
/// target, the default settings beside the executable, the read-me, our licence and the dependencies', and the
/// desktop's icon (the Linux icons and .desktop entry, the icon inside the Windows executable, the macOS
/// bundle's icon and Info.plist).
/// </summary>
internal static class PackageCheck
{
    /// <summary>
    /// Paths are relative to the package's top folder; a licence added here becomes required for
    /// all targets.
    /// </summary>
    private static readonly string[] Licences =
    [
        "LICENSE.txt",
        "licenses/dotnet-LICENSE.txt",
        "licenses/dotnet-THIRD-PARTY-NOTICES.txt",
        "licenses/Jitter2-LICENSE.txt",
        "licenses/Jitter2-THIRD-PARTY-NOTICES.txt",
        "licenses/raylib-LICENSE.txt",
        "licenses/Raylib-cs-LICENSE.txt",
    ];

    public static IReadOnlyList<string> Run(string archivePath, string rid, string version)
    {
        var package = PackageArchive.Open(archivePath);
        // Everything is expected under one top folder, such as "deckload-1.2.0-linux-x64/", so a
        // package built for another version or target reports its files as missing.
        var root = $"deckload-{version}-{rid}/";
        var problems = new List<string>();
        var check = new Checker(package, problems);
        foreach (var path in new[] { "README.txt" }.Concat(Licences))
        {
            check.File(root + path, "a text file", static bytes => bytes.Length > 0);
        }
        switch (rid)
        {
            case "linux-x64":
                // Program also demands the executable mark, which the library on the next line
                // does not need.
                check.Program(root + "deckload", static bytes => NativeBinary.IsElfX64(bytes), "an x86-64 ELF executable");
                check.File(root + "libraylib.so", "an x86-64 ELF library", static bytes => NativeBinary.IsElfX64(bytes));
                check.Settings(root + "settings.json");
                // The leading line break ties a key to the start of a line, so "TryExec=" does not
                // pass for "Exec=".
                check.File(root + "deckload.desktop", "a desktop entry starting deckload with its icon", static bytes =>
                    Encoding.UTF8.GetString(bytes) is var text && text.Contains("\nExec=", StringComparison.Ordinal) && text.Contains("\nIcon=", StringComparison.Ordinal));
                foreach (var size in GameIcon.Sizes)
                {
                    check.File($"{root}icons/deckload-{size}.png", $"a {size}×{size} PNG", bytes => PngFile.SizeOf(bytes) == (size, size));
                }
                break;
            case "win-x64":
                // The last listed size is painted and encoded again here, then searched for byte
                // for byte in the executable's resources. This works because the icon file stores
                // PNG data unchanged, and it requires the packaged icon to come from the same
                // painting and the same compressor output.
                var icon = PngFile.Encode(GameIcon.Paint(GameIcon.Sizes[^1]));
                // File is used rather than Program because Windows does not go by a Unix execute
                // bit.
                check.File(root + "deckload.exe", "an x64 windowed Windows executable (no console window) carrying the game's icon", bytes =>
                    NativeBinary.IsPeX64(bytes) && NativeBinary.IsPeWindowed(bytes) && NativeBinary.PeResources(bytes).IndexOf(icon) >= 0);
                check.File(root + "raylib.dll", "an x64 Windows library", static bytes => NativeBinary.IsPeX64(bytes));
                check.Settings(root + "settings.json");
                break;
            case "osx-arm64":
                var bundle = root + "Deckload.app/Contents/";
                check.Program(bundle + "MacOS/deckload", static bytes => NativeBinary.IsSignedMachOArm64(bytes), "a code-signed arm64 Mach-O executable");
                check.File(bundle + "MacOS/libraylib.dylib", "a code-signed arm64 Mach-O library", static bytes => NativeBinary.IsSignedMachOArm64(bytes));
                check.Settings(bundle + "MacOS/settings.json");
                // A bundle's version is plain dotted numbers: "1.2.0" for "1.2.0-rc.1".
                var bundleVersion = version.Split('-')[0];
                check.File(bundle + "Info.plist", $"a property list naming the executable, the icon and version {bundleVersion}", bytes =>
                    Encoding.UTF8.GetString(bytes) is var text
                    && text.Contains("<string>deckload</string>", StringComparison.Ordinal)
                    && text.Contains("<string>deckload.icns</string>", StringComparison.Ordinal)
                    && text.Contains($"<string>{bundleVersion}</string>", StringComparison.Ordinal));
                // The four opening bytes are all that is tested; the pictures inside are not read.
                check.File(bundle + "Resources/deckload.icns", "a macOS icon", static bytes => bytes.AsSpan().StartsWith("icns"u8));
                break;
            default:
                // An unknown target counts as a problem, so a mistyped one cannot pass on the
                // common texts alone.
                problems.Add($"no checks for target '{rid}'");
                break;
        }
        // This looks at all paths in the archive, including those outside the expected top folder.
        problems.AddRange(package.Paths.Where(static path => path.EndsWith(".pdb", StringComparison.Ordinal) || path.EndsWith(".xml", StringComparison.Ordinal))
            .Select(static path => $"{path}: build leftovers do not belong in a package"));
        return problems;
    }

    private sealed class Checker(PackageArchive package, List<string> problems)
    {
        /// <summary>
        /// Adds at most one problem for a path: either it is missing, or its bytes fail the
        /// predicate.
        /// </summary>
        public void File(string path, string expected, Func<byte[], bool> isRight)
        {
            if (!package.TryGet(path, out var bytes, out _))
            {
                problems.Add($"{path}: missing (expected {expected})");
            }
            else if (!IsRight(isRight, bytes))
            {
                problems.Add($"{path}: not {expected}");
            }
        }

        public void Program(string path, Func<byte[], bool> isRight, string expected)
        {
            File(path, expected, isRight);
            // A missing file was already reported by File, so the failed lookup here keeps it from
            // being reported twice.
            if (package.TryGet(path, out _, out var executable) && !executable)
            {
                problems.Add($"{path}: not marked executable");
            }
        }

        /// <summary>
        /// Compares the parsed settings with a new GameSettings rather than comparing the text with
        /// a stored copy, so changed defaults need no edit here.
        /// </summary>
        public void Settings(string path) => File(path, "the default settings", static bytes =>
            GameSettingsFile.Parse(Encoding.UTF8.GetString(bytes)) == new GameSettings());

        private static bool IsRight(Func<byte[], bool> isRight, byte[] bytes)
        {
            // The predicates slice and parse without checking all lengths first, so a cut-off or
            // garbled file can throw. These exceptions mean the file is wrong and become an
            // ordinary problem; other types pass through and end the run.
            try
            {
                return isRight(bytes);
            }
            catch (Exception exception) when (exception is ArgumentOutOfRangeException or InvalidDataException or GameSettingsException or System.Text.Json.JsonException)
            {
                return false;
            }
        }
    }
}
