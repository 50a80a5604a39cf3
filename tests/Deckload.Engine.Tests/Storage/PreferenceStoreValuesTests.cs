/*
 * Pins down how keys and values behave in a store kept in memory: reads, writes, adds and
 * snapshots. A key holds one value of one type at a time, and reading it as another type gives
 * that type's default instead of converting or throwing. Each test makes its own store, so no
 * state passes between them.
 */
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed class PreferenceStoreValuesTests
{
    [Fact]
    public void Read_ReturnsTheDefault_ForAbsentKeysAndKeysOfAnotherType()
    {
        var store = PreferenceStore.InMemory();
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal(0f, store.GetFloat("Level"));
        Assert.Equal("", store.GetString("Level"));

        store.SetFloat("Level", 2.5f);
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("", store.GetString("Level"));
        // The two reads of the wrong type must have left the stored float as it was.
        Assert.Equal(2.5f, store.GetFloat("Level"));
    }

    [Fact]
    public void Write_OfAnotherType_ReplacesTheValue()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Key", 7);
        store.SetString("Key", "seven");
        Assert.Equal(0, store.GetInt("Key"));
        Assert.Equal("seven", store.GetString("Key"));

        store.SetFloat("Key", 7.5f);
        Assert.Equal("", store.GetString("Key"));
        // Three writes of three types leave a single entry, so a key is not kept once per type.
        var entry = Assert.Single(store.Snapshot());
        Assert.Equal(PreferenceKind.Float, entry.Value.Kind);
        Assert.Equal(7.5f, entry.Value.Float);
    }

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("level", 1);
        store.SetInt("Level", 2);
        store.SetInt("LEVEL", 3);
        Assert.Equal([1, 2, 3], [store.GetInt("level"), store.GetInt("Level"), store.GetInt("LEVEL")]);
    }

    /// <summary>
    /// In the fourth case 2147483000 + 833 is 2147483833, past int.MaxValue (2147483647), so the
    /// result stops at the limit where plain int arithmetic would wrap to a negative number. The
    /// fifth case shows that a value at the limit can still come down.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(10, -3, 7)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(2147483000, 833, int.MaxValue)]
    [InlineData(int.MaxValue, -833, int.MaxValue - 833)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void AddInt_ReturnsAndStoresTheSumStoppingAtTheIntRange(int start, int delta, int expected)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Count", start);
        Assert.Equal(expected, store.AddInt("Count", delta));
        Assert.Equal(expected, store.GetInt("Count"));
    }

    [Fact]
    public void AddInt_StartsFromZero_OnAnAbsentOrNonIntKey()
    {
        var store = PreferenceStore.InMemory();
        store.SetString("Name", "ten");
        Assert.Equal(4, store.AddInt("Absent", 4));
        // The string counts as zero, so the sum is -2, and that int then replaces the string.
        Assert.Equal(-2, store.AddInt("Name", -2));
        Assert.Equal("", store.GetString("Name"));
    }

    [Fact]
    public void Snapshot_ListsEveryEntry_SortedOrdinally()
    {
        var store = PreferenceStore.InMemory();
        // The keys go in out of order, so a snapshot in insertion order would fail.
        store.SetString("b", "x");
        store.SetInt("a", 1);
        store.SetFloat("B", 2f);
        store.SetInt("_", 3);

        var snapshot = store.Snapshot();

        // Ordinal: upper case sorts before '_', which sorts before lower case.
        Assert.Equal(["B", "_", "a", "b"], snapshot.Select(e => e.Key));
        Assert.Equal(
            [PreferenceValue.FromFloat(2f), PreferenceValue.FromInt(3), PreferenceValue.FromInt(1), PreferenceValue.FromString("x")],
            snapshot.Select(e => e.Value));
    }

    [Fact]
    public void Snapshot_IsNotChanged_ByLaterWrites()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("a", 1);
        var snapshot = store.Snapshot();
        store.SetInt("a", 2);
        store.SetInt("b", 3);
        // Checks both later writes at once: a second entry would fail Single, and a changed one
        // would read 2.
        Assert.Equal(1, Assert.Single(snapshot).Value.Int);
    }
}
