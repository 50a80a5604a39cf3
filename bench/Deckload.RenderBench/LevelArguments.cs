/*
 * Turns the command line into levels, a window size and a quality, or into one message saying what
 * is wrong. TryParse walks the arguments in pairs of option and value, checks numbers through
 * TrySize and TryNumber, and stops at the first pair it cannot take. Defaults are set before the
 * walk, so an option left out keeps its default; an empty level list makes the program run the
 * comparison instead.
 */
using System.Globalization;
using Deckload.Engine.Rendering;

namespace Deckload.RenderBench;

/// <summary>
/// The bench's command line: nothing for the comparison with the minimal loop, or <c>--level N</c> once or more
/// (<c>--level all</c> for every level); <c>--size WxH</c> sets the window, <c>--quality low|medium|high</c> what the
/// levels draw.
/// </summary>
internal static class LevelArguments
{
    public const string Usage = "usage: [--level N|all]... [--size WxH] [--quality low|medium|high]";
    private const int LevelCount = 20;

    public static bool TryParse(string[] args, out List<int> levels, out (int Width, int Height) size, out RenderQuality quality, out string problem)
    {
        levels = [];
        size = (1280, 720);
        quality = RenderQuality.High;
        problem = "";
        for (var index = 0; index < args.Length; index += 2)
        {
            // A value missing at the end becomes null, which the guards below refuse, so a lone
            // --size ends in that option's message.
            var value = index + 1 < args.Length ? args[index + 1] : null;
            switch (args[index])
            {
                case "--level" when value == "all":
                    levels.AddRange(Enumerable.Range(1, LevelCount));
                    break;
                // Guarded cases must stay above the bare case of the same option: 21 fails here
                // and drops to the message. Repeats are kept, so level 3 given twice is driven
                // twice.
                case "--level" when TryNumber(value, out var level) && level is >= 1 and <= LevelCount:
                    levels.Add(level);
                    break;
                case "--level":
                    problem = "--level: expected a level from 1 to 20, or all";
                    return false;
                case "--size" when TrySize(value, out size):
                    break;
                case "--size":
                    problem = "--size: expected WIDTHxHEIGHT, for example 1920x1080";
                    return false;
                // Enum.TryParse also reads numbers, so without the digit test 1 could pass for a
                // quality. It returns false for null or empty text, so value[0] is not reached
                // then.
                case "--quality" when Enum.TryParse(value, ignoreCase: true, out quality) && Enum.IsDefined(quality) && !char.IsDigit(value[0]):
                    break;
                case "--quality":
                    problem = "--quality: expected low, medium or high";
                    return false;
                default:
                    problem = $"unknown option '{args[index]}' ({Usage})";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Needs two parts around a lower-case x: 1920x1080 passes, while 1920X1080 stays one part and
    /// 300x400 is too narrow.
    /// </summary>
    private static bool TrySize(string? value, out (int Width, int Height) size)
    {
        size = (1280, 720);
        var parts = value?.Split('x');
        if (parts is not [var width, var height] || !TryNumber(width, out var w) || !TryNumber(height, out var h) || w < 320 || h < 240)
        {
            return false;
        }
        size = (w, h);
        return true;
    }

    /// <summary>
    /// NumberStyles.None takes bare digits, so -5 and +5 fail.
    /// </summary>
    private static bool TryNumber(string? text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
