using Deckload.Engine.Diagnostics;

namespace Deckload.Engine.Storage;

/// <summary>
/// The game's saved preferences: ints, floats and strings by case-sensitive key. A key holds one value of one
/// type, and writing another type replaces it. Reading an absent key, or one holding another type, gives 0, 0f
/// or "". When backed by a file, every write is on disk before it returns, and the writes of a
/// <see cref="Batch"/> reach it together as one save. A save that fails is logged, kept in memory and tried
/// again: by the next write, by <see cref="RetryFailedSave"/> every <see cref="RetrySeconds"/>, and by
/// <see cref="TrySaveNow"/> before the game ends. Safe to use from several threads at once.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Seconds between attempts to save progress that a failed save left in memory only.</summary>
    public const double RetrySeconds = 3.0;

    private readonly Lock gate = new();
    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly PreferenceFile? file;

    // Open batches on the thread holding the gate, and whether one of them wrote anything.
    private int batchDepth;
    private bool batchWrote;

    // When the next retry of a failed save is due; null until a retry has seen the failure.
    private double? retryAt;

    private PreferenceStore(Dictionary<string, PreferenceValue> entries, PreferenceFile? file)
    {
        this.entries = entries;
        this.file = file;
    }

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>, creating its folder if needed. A missing file
    /// gives an empty store; a damaged one, or anything there that is not a regular file, is moved aside
    /// (with a warning logged) and the store starts empty. A file that cannot be read is left alone: the
    /// store starts empty and saves nothing, with an error logged.
    /// </summary>
    public static PreferenceStore Open(string filePath, Log log) => Open(filePath, log, TimeProvider.System);

    /// <summary>As <see cref="Open(string, Log)"/>, with the clock that names moved-aside files.</summary>
    internal static PreferenceStore Open(string filePath, Log log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        var file = new PreferenceFile(System.IO.Path.GetFullPath(filePath), log);
        return new PreferenceStore(file.Load(time), file);
    }

    /// <summary>An empty store that never touches the disk, for tests and benchmarks.</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null);

    /// <summary>The int at <paramref name="key"/>, or 0.</summary>
    public int GetInt(string key) => Get(key, PreferenceKind.Int).Int;

    /// <summary>Stores an int at <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>The float at <paramref name="key"/>, or 0f.</summary>
    public float GetFloat(string key) => Get(key, PreferenceKind.Float).Float;

    /// <summary>Stores a float at <paramref name="key"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>The string at <paramref name="key"/>, or "".</summary>
    public string GetString(string key) => Get(key, PreferenceKind.String).String;

    /// <summary>Stores a string at <paramref name="key"/>.</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value));

    /// <summary>
    /// Atomically adds <paramref name="delta"/> to the int at <paramref name="key"/> (0 if absent or not an
    /// int) and returns the new value. The sum stops at the int range's ends instead of wrapping, so a
    /// balance near the limit never turns negative.
    /// </summary>
    public int AddInt(string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var next = (int)Math.Clamp((long)GetLocked(key, PreferenceKind.Int).Int + delta, int.MinValue, int.MaxValue);
            SetLocked(key, PreferenceValue.FromInt(next));
            return next;
        }
    }

    /// <summary>
    /// Starts writing several keys as one save: until the batch is disposed, writes on this thread change
    /// the store (and are seen by its reads) but not the file, and other threads wait; disposing it saves them
    /// all at once, so a crash leaves all of them on disk or none. Batches may nest; the outermost one saves.
    /// Dispose it on the thread that started it.
    /// </summary>
    public Batch StartBatch()
    {
        gate.Enter();
        batchDepth++;
        return new Batch(this);
    }

    /// <summary>
    /// Why progress is not on disk right now, in words for the player ("the disk is full", "the progress
    /// file cannot be read"); null while every change is saved.
    /// </summary>
    public string? SaveTrouble
    {
        get
        {
            lock (gate)
            {
                return file?.Trouble;
            }
        }
    }

    /// <summary>
    /// Called once a frame with the runtime's real time: tries a failed save again once
    /// <see cref="RetrySeconds"/> have passed since the last try seen here. Does nothing while all is saved.
    /// </summary>
    public void RetryFailedSave(double now)
    {
        lock (gate)
        {
            if (file is not { Behind: true } || batchDepth > 0)
            {
                retryAt = null;
                return;
            }
            if (retryAt is not { } due)
            {
                retryAt = now + RetrySeconds;
                return;
            }
            if (now >= due)
            {
                retryAt = now + RetrySeconds;
                file.Save(SortedLocked());
            }
        }
    }

    /// <summary>Tries once more to save what a failed save left in memory; true when nothing is left unsaved.</summary>
    public bool TrySaveNow()
    {
        lock (gate)
        {
            if (file is { Behind: true })
            {
                file.Save(SortedLocked());
            }
            return file is not { Behind: true };
        }
    }

    /// <summary>All entries, sorted by key (ordinal), for state dumps.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot()
    {
        lock (gate)
        {
            return SortedLocked();
        }
    }

    private PreferenceValue Get(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return GetLocked(key, kind);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            SetLocked(key, value);
        }
    }

    private PreferenceValue GetLocked(string key, PreferenceKind kind) =>
        entries.TryGetValue(key, out var value) && value.Kind == kind ? value : default;

    // Saving under the lock keeps the file in step with the order the writes completed in.
    private void SetLocked(string key, PreferenceValue value)
    {
        entries[key] = value;
        if (batchDepth > 0)
        {
            batchWrote = true;
            return;
        }
        file?.Save(SortedLocked());
    }

    private void EndBatch()
    {
        try
        {
            if (--batchDepth == 0 && batchWrote)
            {
                batchWrote = false;
                file?.Save(SortedLocked());
            }
        }
        finally
        {
            gate.Exit();
        }
    }

    private KeyValuePair<string, PreferenceValue>[] SortedLocked()
    {
        var sorted = entries.ToArray();
        Array.Sort(sorted, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }

    /// <summary>An open batch of writes (see <see cref="StartBatch"/>); disposing it saves them as one.</summary>
    public sealed class Batch : IDisposable
    {
        private PreferenceStore? store;

        internal Batch(PreferenceStore store) => this.store = store;

        /// <summary>Saves the batch's writes together; a second call does nothing.</summary>
        public void Dispose()
        {
            var owner = store;
            store = null;
            owner?.EndBatch();
        }
    }
}
