/*
 * Checks that the ad call record keeps its newest Capacity lines while Count, and the marks taken
 * from it, go on counting dropped ones.
 */
using Deckload.Engine.Platform.Ads;

namespace Deckload.Engine.Tests.Platform.Ads;

public class AdCallRecordTests
{
    [Fact]
    public void Record_KeepsOnlyTheNewestLines_AndMarksStillCountFromTheFirst()
    {
        var record = new AdCallRecord();
        for (var call = 0; call < AdCallRecord.Capacity + 3; call++)
        {
            record.Add($"call {call}");
        }
        var mark = record.Count;
        record.Add("last");

        Assert.Equal(AdCallRecord.Capacity + 4, record.Count);
        Assert.Equal(AdCallRecord.Capacity, record.Lines.Count);
        // Capacity + 4 lines went in, so "call 0" to "call 3" were pushed out.
        Assert.Equal(["call 4", "call 5"], record.Lines.Take(2));
        Assert.Equal("last", record.Lines[^1]);
        Assert.Equal(["last"], record.Since(mark));
        Assert.Equal(record.Lines, record.Since(0));
    }
}
