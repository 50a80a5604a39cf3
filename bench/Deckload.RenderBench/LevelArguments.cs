using System.Globalization;

namespace Deckload.RenderBench;

/// <summary>The bench's command line: nothing for the comparison with the minimal loop, or <c>--level N</c> once or more.</summary>
internal static class LevelArguments
{
    public static bool TryParse(string[] args, out List<int> levels, out string problem)
    {
        levels = [];
        problem = "";
        for (var index = 0; index < args.Length; index++)
        {
            if (args[index] != "--level")
            {
                problem = $"unknown option '{args[index]}' (usage: [--level N]...)";
                return false;
            }
            if (index + 1 >= args.Length
                || !int.TryParse(args[index + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                || level is < 1 or > 20)
            {
                problem = "--level: expected a level from 1 to 20";
                return false;
            }
            levels.Add(level);
            index++;
        }
        return true;
    }
}
