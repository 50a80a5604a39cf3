using System.Globalization;

namespace Deckload.Desktop;

/// <summary>Parses the command line; every problem is a <see cref="UsageException"/> naming the option.</summary>
internal static class LaunchOptionsParser
{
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
          --help                show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < args.Count; index++)
        {
            var name = args[index];
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"unexpected argument '{name}' (options start with --; see --help)");
            }
            if (!seen.Add(name))
            {
                throw new UsageException($"{name}: given more than once");
            }
            string Value() => index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++index]
                : throw new UsageException($"{name}: missing value");
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--help" => options with { ShowHelp = true },
                "--frames" => options with { Frames = WholeNumber(name, Value()) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--level" => options with { Level = Integer(name, Value()) },
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--dump" => options with { DumpFile = NonEmpty(name, Value()) },
                "--input" => options with { InputFile = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = Integer(name, Value()) },
                _ => throw new UsageException($"unknown option '{name}' (see --help)"),
            };
        }
        if (options.Scene is not null && options.Level is not null)
        {
            throw new UsageException("--level: opens the level scene itself; do not combine it with --scene");
        }
        return options;
    }

    private static long WholeNumber(string name, string value) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{name}: expected a whole number of at least 0, got '{value}'");

    private static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{name}: expected a whole number, got '{value}'");

    private static string NonEmpty(string name, string value) =>
        value.Trim().Length > 0 ? value : throw new UsageException($"{name}: expected a non-empty value");
}
