using System.Globalization;

namespace Deckload.Game.Level;

/// <summary>
/// How long a level took, from its countdown's start to its completion, kept in whole tenths of a second
/// (the tenth below: 125.08 s is 125.0 s), so what is shown, compared and graded is the same number.
/// </summary>
public readonly record struct FinishTime
{
    /// <summary>The longest time kept: 100 hours. A longer one read from the store counts as none.</summary>
    public const int MaxTenths = 100 * 60 * 60 * 10;

    private FinishTime(int tenths) => Tenths = tenths;

    /// <summary>Tenths of a second, above 0.</summary>
    public int Tenths { get; }

    /// <summary>The whole minutes, as the store keeps them.</summary>
    public int WholeMinutes => Tenths / 600;

    /// <summary>The seconds past <see cref="WholeMinutes"/>, to the tenth, as the store keeps them.</summary>
    public float SecondsPastMinutes => (Tenths % 600) / 10f;

    /// <summary>"m:ss.t": 125.3 s is "2:05.3".</summary>
    public string Text => string.Create(CultureInfo.InvariantCulture, $"{WholeMinutes}:{Tenths % 600 / 10:00}.{Tenths % 10}");

    /// <summary>
    /// The time of <paramref name="seconds"/>, or null when that is no time at all: not finite, not above 0,
    /// or past <see cref="MaxTenths"/>. Rounded to the millisecond first, so 0.02 s steps that add up to
    /// 125 s in floating point give 125.0, not 124.9.
    /// </summary>
    public static FinishTime? FromSeconds(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0 || seconds > MaxTenths / 10.0)
        {
            return null;
        }
        var tenths = (int)(Math.Round(seconds * 1000.0) / 100.0);
        return tenths > 0 ? new FinishTime(tenths) : null;
    }
}
