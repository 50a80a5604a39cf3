/*
 * Turns the argument list into one immutable LaunchOptions record, or throws a UsageException at
 * the first problem found. Parse walks the arguments once, left to right, and each option that
 * takes a value pulls it through the local Value function and hands it to a small converter, which
 * checks form and range. Rules that involve two options run after the loop, when everything has
 * been read, so the order in which the user typed them does not matter.
 */
using System.Globalization;
using Deckload.Engine.Platform.Ads;

namespace Deckload.Desktop;

/// <summary>Parses the command line; every problem is a <see cref="UsageException"/> naming the option.</summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// Plain text, not built from the code: a new option, a changed range or a changed default,
    /// such as the 10000 frames kept in MonkeyHost.DefaultFrames, has to be edited here as well.
    /// </summary>
    public const string Usage = """
        usage: deckload [options]
          --headless            run without a window, fixed 1/60 s frames as fast as possible
          --frames N            stop after N frames (headless default: run until the game quits)
          --scene NAME|INDEX    start in this scene instead of build index 0
          --level N             store N under "Level", then open the level scene
          --data-dir DIR        keep progress and logs in DIR
          --dump FILE           write a JSON state dump at the end of the run
          --input FILE          play an input script (see README)
          --seed N              seed every random choice, so a run repeats exactly
          --windowed WxH        open a window of this size (default: the settings' size, 1280x720 at first)
          --fullscreen          start in fullscreen (F11 toggles)
          --fps-cap N           cap the frame rate, without vertical sync (default: the settings')
          --screenshot FILE     save a PNG after the last frame and exit (needs --frames)
          --ads MODE            how the stand-in ad networks answer: fill, none, fail or offline (default fill)
          --autopilot           the game plays its levels itself, through a gamepad of its own
          --monkey SEED         headless, played by a seeded random player, checking the game's rules every frame
                                (default 10000 frames); a failure prints the command that replays it
          --monkey-calls        with --monkey: also call public methods with extreme arguments
          --version             print the version and the commit it was built from
          -h, --help            show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < args.Count; index++)
        {
            // -h is the one short option, since it is what people type first.
            var name = args[index] == "-h" ? "--help" : args[index];
            // Catches bare words and single-dash arguments alike, including a stray second value:
            // in "--level 3 4" the 4 ends up here.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"unexpected argument '{name}' (options start with --; see --help)");
            }
            // Checked after -h has become --help, so "-h --help" counts as a repeat. Refusing
            // repeats means no value silently replaces an earlier one.
            if (!seen.Add(name))
            {
                throw new UsageException($"{name}: given more than once");
            }
            // Takes the next argument and moves index onto it, so the loop's own increment then
            // lands on the following option; call it once per option. Only a leading "--" marks a
            // missing value: "--seed -5" yields "-5", while "--seed --headless" throws.
            string Value() => index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++index]
                : throw new UsageException($"{name}: missing value");
            // Each arm copies the record with one more choice set; --monkey sets two, because the
            // random player runs without a window.
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--help" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--frames" => options with { Frames = WholeNumber(name, Value()) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--level" => options with { Level = Integer(name, Value()) },
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--dump" => options with { DumpFile = NonEmpty(name, Value()) },
                "--input" => options with { InputFile = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = Integer(name, Value()) },
                "--windowed" => options with { WindowSize = Size(name, Value()) },
                "--fullscreen" => options with { Fullscreen = true },
                "--autopilot" => options with { Autopilot = true },
                "--fps-cap" => options with { FpsCap = Positive(name, Value()) },
                "--screenshot" => options with { ScreenshotFile = NonEmpty(name, Value()) },
                "--ads" => options with { Ads = Fill(name, Value()) },
                "--monkey" => options with { MonkeySeed = Integer(name, Value()), Headless = true },
                "--monkey-calls" => options with { MonkeyCalls = true },
                _ => throw new UsageException($"unknown option '{name}' (see --help)"),
            };
        }
        if (options.Scene is not null && options.Level is not null)
        {
            throw new UsageException("--level: opens the level scene itself; do not combine it with --scene");
        }
        if (options.MonkeyCalls && options.MonkeySeed is null)
        {
            throw new UsageException("--monkey-calls: only with --monkey SEED");
        }
        // Comes before the general --screenshot rule: --monkey implies headless, so that rule
        // would otherwise answer first with a message about a missing window.
        if (options.MonkeySeed is not null && (options.InputFile is not null || options.ScreenshotFile is not null))
        {
            throw new UsageException("--monkey: plays by itself; do not combine it with --input or --screenshot");
        }
        // An explicit --seed wins: "--monkey 7" gives the game seed 7, while "--monkey 7 --seed 3"
        // keeps 3.
        if (options.MonkeySeed is { } seed && options.Seed is null)
        {
            // The game's own random choices follow the player's seed, so the seed alone replays a run.
            options = options with { Seed = seed };
        }
        // The picture is taken after the last frame, so a frame limit must say which one that is.
        if (options.ScreenshotFile is not null && (options.Headless || options.Frames is null))
        {
            throw new UsageException("--screenshot: needs a window and --frames N");
        }
        return options;
    }

    /// <summary>
    /// Inclusive bounds for --windowed, also quoted in its error message. MaxSide limits width and
    /// height alike.
    /// </summary>
    private const int MinWidth = 320;
    private const int MinHeight = 200;
    private const int MaxSide = 16384;

    /// <summary>
    /// Splits on a lowercase x and needs exactly two parts made only of digits. "320x200" passes;
    /// "1280X720" stays one part, "800x" has an empty height and "319x200" is too narrow, so all
    /// three are refused.
    /// </summary>
    private static (int, int) Size(string name, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide)
        {
            return (width, height);
        }
        throw new UsageException($"{name}: expected WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, got '{value}'");
    }

    /// <summary>
    /// Despite the name there is an upper limit too: 1000 passes, 0 and 1001 do not.
    /// </summary>
    private static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 1 and <= 1000
            ? number
            : throw new UsageException($"{name}: expected a whole number from 1 to 1000, got '{value}'");

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1", "+5" and " 5" fail, as does a number too
    /// large for a long. Zero is accepted.
    /// </summary>
    private static long WholeNumber(string name, string value) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{name}: expected a whole number of at least 0, got '{value}'");

    /// <summary>
    /// Unlike the other number converters this one allows a sign, so negative seeds and levels
    /// pass. Values outside the int range, such as 2147483648, are refused.
    /// </summary>
    private static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{name}: expected a whole number, got '{value}'");

    /// <summary>
    /// AdFillNames supplies both the accepted names and the list shown in the error.
    /// </summary>
    private static AdFill Fill(string name, string value) =>
        AdFillNames.TryParse(value, out var fill) ? fill : throw new UsageException($"{name}: expected {AdFillNames.Choices}, got '{value}'");

    /// <summary>
    /// Blank values are refused, but a good one is returned untrimmed, since spaces can belong to a
    /// file name.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Trim().Length > 0 ? value : throw new UsageException($"{name}: expected a non-empty value");
}
