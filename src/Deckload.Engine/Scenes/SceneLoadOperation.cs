namespace Deckload.Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> runs from 0 to 0.9 as the builder reports
/// its preparation (<see cref="SceneBuilder.Prepare"/>) and holds at 0.9 until
/// <see cref="AllowActivation"/> is set; the scene then replaces the current one at the end of a frame,
/// and the operation is done with progress 1. An immediate load of the same scene meanwhile waits for
/// this preparation and uses it, which also completes the operation.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Progress reported while preparation is finished but activation is held back.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly Task<SceneBuilder> preparation;
    private readonly LoadProgress prepared;

    private SceneLoadOperation(SceneEntry entry, Task<SceneBuilder> preparation, LoadProgress prepared)
    {
        Entry = entry;
        this.preparation = preparation;
        this.prepared = prepared;
    }

    /// <summary>The scene being loaded.</summary>
    public SceneEntry Entry { get; }

    /// <summary>0 to 0.9 while loading, 0.9 while waiting for activation, 1 when done.</summary>
    public float Progress { get; private set; }

    /// <summary>Lets the prepared scene replace the current one. False holds it back.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>True once the scene has been activated (or the load has failed).</summary>
    public bool IsDone { get; private set; }

    internal Task<SceneBuilder> Preparation => preparation;

    /// <summary>Starts preparing <paramref name="entry"/> on a worker thread.</summary>
    internal static SceneLoadOperation Start(SceneEntry entry)
    {
        var progress = new LoadProgress();
        return new SceneLoadOperation(entry, Task.Run(() => entry.PrepareBuilder(progress)), progress);
    }

    /// <summary>Blocks until the preparation has finished, one way or the other.</summary>
    internal void WaitForPreparation() => ((IAsyncResult)preparation).AsyncWaitHandle.WaitOne();

    /// <summary>Publishes the preparation's state; called at frame ends so a frame sees one value throughout.</summary>
    internal void Refresh()
    {
        if (!IsDone)
        {
            Progress = preparation.IsCompletedSuccessfully ? PreparedProgress : PreparedProgress * prepared.Fraction;
        }
    }

    internal void Finish(bool activated)
    {
        IsDone = true;
        if (activated)
        {
            Progress = 1f;
        }
    }
}
