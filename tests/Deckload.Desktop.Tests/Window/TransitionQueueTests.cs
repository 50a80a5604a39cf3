using Deckload.Desktop.Window;

namespace Deckload.Desktop.Tests.Window;

public sealed class TransitionQueueTests
{
    // Each letter is a button; upper case a press, lower case a release, all between the same two frames.
    // The frames show what each frame hands out, in order.
    [Theory]
    [InlineData("Aa", "A|a")]
    [InlineData("AaBb", "A|aB|b")]
    [InlineData("ABab", "AB|ab")]
    [InlineData("AaAa", "A|a|A|a")]
    [InlineData("A", "A")]
    public void TryNext_HandsOutEveryPressInOrder_OneChangePerButtonAFrame(string events, string frames)
    {
        var queue = new TransitionQueue(2);
        foreach (var letter in events)
        {
            var button = char.ToUpperInvariant(letter) - 'A';
            if (char.IsUpper(letter))
            {
                queue.Press(button);
            }
            else
            {
                queue.Release(button);
            }
        }

        var seen = new List<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            queue.BeginFrame();
            var handed = "";
            while (queue.TryNext(out var button, out var down))
            {
                handed += down ? (char)('A' + button) : (char)('a' + button);
            }
            if (handed.Length > 0)
            {
                seen.Add(handed);
            }
        }

        Assert.Equal(frames, string.Join('|', seen));
    }
}
