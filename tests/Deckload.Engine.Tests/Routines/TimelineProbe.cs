using Deckload.Engine.Objects;
using Deckload.Engine.Routines;

namespace Deckload.Engine.Tests.Routines;

/// <summary>Long-running timelines of chained seconds waits that note the game time of every step.</summary>
internal sealed class TimelineProbe : Behaviour
{
    /// <summary>The waits of one thunder cycle: the sound, four light changes, then the long dark.</summary>
    public static readonly float[] ThunderWaits = [3f, 0.3f, 0.3f, 0.3f, 0.3f, 7f];

    public List<Mark> Marks { get; } = [];

    public int SecondsLeft { get; set; } = 250;

    public int ShortWaits { get; set; } = 100;

    internal IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            SecondsLeft--;
            if (SecondsLeft == 0)
            {
                Note();
            }
        }
    }

    internal IEnumerator<Wait> Thunder()
    {
        while (true)
        {
            foreach (var seconds in ThunderWaits)
            {
                Note();
                yield return Wait.ForSeconds(seconds);
            }
        }
    }

    internal IEnumerator<Wait> SecondAfterAFrameWait()
    {
        yield return Wait.ForSeconds(1f);
        yield return Wait.NextFrame;
        Note();
        yield return Wait.ForSeconds(1f);
        Note();
    }

    internal IEnumerator<Wait> SecondAfterShortWaits()
    {
        for (var index = 0; index < ShortWaits; index++)
        {
            yield return Wait.ForSeconds(0.001f);
        }
        Note();
        yield return Wait.ForSeconds(1f);
        Note();
    }

    private void Note() => Marks.Add(new Mark(Time.GameTime, Time.DeltaTime));

    /// <summary>The game time of the frame a step ran in, and how much game time that frame added.</summary>
    public readonly record struct Mark(double GameTime, float DeltaTime)
    {
        /// <summary>True when <paramref name="due"/> fell in this frame: the frame reached it and the one before did not.</summary>
        public bool Reached(double due) => GameTime >= due - 1e-6 && GameTime - DeltaTime < due;
    }
}
