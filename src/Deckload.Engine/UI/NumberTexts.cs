using System.Globalization;

namespace Deckload.Engine.UI;

/// <summary>
/// The decimal texts of small whole numbers, all made once, when first asked for, so labels that count
/// (a countdown, a speedometer) change every frame without allocating.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers from −<see cref="Reach"/> to +<see cref="Reach"/> are kept; others are made anew each time.</summary>
    public const int Reach = 999;

    private static readonly string[] Kept = [.. Enumerable.Range(-Reach, (2 * Reach) + 1).Select(static n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The text of <paramref name="value"/> in decimal, with a leading minus sign below 0.</summary>
    public static string Of(int value) =>
        value is >= -Reach and <= Reach ? Kept[value + Reach] : value.ToString(CultureInfo.InvariantCulture);
}
