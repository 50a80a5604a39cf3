namespace Deckload.Engine.Scenes;

/// <summary>The background loads still pending, in the order they were started.</summary>
internal sealed class BackgroundLoads
{
    private readonly List<SceneLoadOperation> pending = [];

    public SceneLoadOperation Start(SceneEntry entry)
    {
        var operation = SceneLoadOperation.Start(entry);
        pending.Add(operation);
        return operation;
    }

    /// <summary>Takes out the pending load of <paramref name="entry"/>, if one is under way.</summary>
    public SceneLoadOperation? TakeLoadOf(SceneEntry entry)
    {
        // A loop, not a lambda: a closure over the entry would be allocated on every frame's call.
        for (var index = 0; index < pending.Count; index++)
        {
            var operation = pending[index];
            if (operation.Entry == entry)
            {
                pending.RemoveAt(index);
                return operation;
            }
        }
        return null;
    }

    /// <summary>
    /// Refreshes the loads in order and takes out the first that failed or is prepared and allowed to
    /// activate. With <paramref name="waitForPreparation"/>, each one's preparation is waited for first.
    /// </summary>
    public SceneLoadOperation? TakeReady(bool waitForPreparation)
    {
        for (var index = 0; index < pending.Count; index++)
        {
            var operation = pending[index];
            if (waitForPreparation)
            {
                operation.WaitForPreparation();
            }
            operation.Refresh();
            if (operation.Preparation.IsFaulted || (operation.Preparation.IsCompletedSuccessfully && operation.AllowActivation))
            {
                pending.RemoveAt(index);
                return operation;
            }
        }
        return null;
    }

    /// <summary>Ends every pending load unactivated: another scene replaced the current one first.</summary>
    public void AbandonAll()
    {
        foreach (var abandoned in pending)
        {
            abandoned.Finish(activated: false);
        }
        pending.Clear();
    }
}
