/*
 * Gives the routine tests something to run by name: methods that write short notes to a list, most
 * of them with the frame count at that moment. Iterator methods are meant for StartRoutine, while
 * Ring and Throws are targets for CallLater. A test starts one, steps its world, then compares
 * Notes with the exact order and frames it expects.
 */
using Deckload.Engine.Objects;
using Deckload.Engine.Routines;

namespace Deckload.Engine.Tests.Routines;

/// <summary>A behaviour with routines and delayed-call targets that note what ran, with the frame.</summary>
internal sealed class RoutineProbe : Behaviour
{
    public List<string> Notes { get; } = [];

    public float Seconds { get; set; } = 1f;

    public void Ring() => Notes.Add($"ring@{Runtime.Clock.FrameCount}");

    /// <summary>
    /// Has a parameter and a result, so CallLater must answer its name with a "no method" error
    /// line.
    /// </summary>
    public int Ignored(int value) => value;

    internal void Throws() => throw new InvalidOperationException("delayed boom");

    internal IEnumerator<Wait> WaitSeconds()
    {
        Notes.Add($"begin@{Runtime.Clock.FrameCount}");
        yield return Wait.ForSeconds(Seconds);
        Notes.Add($"end@{Runtime.Clock.FrameCount}");
    }

    internal IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            Notes.Add($"tick@{Runtime.Clock.FrameCount}");
            yield return Wait.NextFrame;
        }
    }

    internal IEnumerator<Wait> AtEndOfFrame()
    {
        Notes.Add($"before@{Runtime.Clock.FrameCount}");
        yield return Wait.EndOfFrame;
        Notes.Add($"end-of-frame@{Runtime.Clock.FrameCount}");
        yield return Wait.EndOfFrame;
        Notes.Add($"end-of-frame@{Runtime.Clock.FrameCount}");
    }

    internal IEnumerator<Wait> StopsItself()
    {
        Notes.Add("a");
        yield return Wait.NextFrame;
        // Stopping takes effect at the next yield: the running segment still adds "b", but the
        // routine is not resumed to add "never".
        StopRoutine(nameof(StopsItself));
        Notes.Add("b");
        yield return Wait.NextFrame;
        Notes.Add("never");
    }

    internal IEnumerator<Wait> Faulty()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("routine boom");
    }

    internal IEnumerable<Wait> AsSequence()
    {
        Notes.Add("sequence");
        yield return Wait.NextFrame;
        Notes.Add("sequence again");
    }
}
