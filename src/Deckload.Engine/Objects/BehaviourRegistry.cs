using Deckload.Engine.Diagnostics;

namespace Deckload.Engine.Objects;

/// <summary>
/// Creates behaviours and drives their per-frame callbacks. Behaviours created during a frame join
/// the per-frame lists at the start of the next frame, after their start; destroyed ones are skipped
/// at once and dropped at the end of the frame, so no list changes while it is being walked.
/// </summary>
public sealed partial class BehaviourRegistry
{
    private readonly Log log;
    private readonly List<Behaviour> awaitingCreation = [];
    private readonly List<Behaviour> awaitingStart = [];
    private readonly List<Behaviour> joining = [];
    private readonly List<Behaviour> inputting = [];
    private readonly List<Behaviour> updating = [];
    private readonly List<Behaviour> fixedUpdating = [];
    private readonly List<Behaviour> lateUpdating = [];
    private int constructionDepth;
    private bool anyDestroyed;

    internal BehaviourRegistry(Log log) => this.log = log;

    /// <summary>Behaviours currently in the per-frame update list.</summary>
    public int UpdatingCount => updating.Count;

    /// <summary>
    /// Holds back creation callbacks until the matching <see cref="EndConstruction"/>, so that a whole
    /// tree exists before any of its behaviours is created.
    /// </summary>
    internal void BeginConstruction() => constructionDepth++;

    /// <summary>Creates, in attachment order, every behaviour attached since <see cref="BeginConstruction"/>.</summary>
    internal void EndConstruction()
    {
        if (--constructionDepth > 0)
        {
            return;
        }
        // Taken a batch at a time: a creation handler may attach more behaviours, or build a whole tree
        // (a stored resource) whose own construction ends inside this loop and creates that tree at once.
        while (awaitingCreation.Count > 0)
        {
            var batch = awaitingCreation.ToArray();
            awaitingCreation.Clear();
            foreach (var behaviour in batch)
            {
                Create(behaviour);
            }
        }
    }

    internal void Adopt(Behaviour behaviour)
    {
        if (constructionDepth > 0)
        {
            awaitingCreation.Add(behaviour);
        }
        else
        {
            Create(behaviour);
        }
    }

    private void Create(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }
        behaviour.MarkCreated();
        Invoke(behaviour, nameof(Behaviour.OnCreate), static b => b.OnCreate());
        if (behaviour.IsDestroyed)
        {
            return;
        }
        awaitingStart.Add(behaviour);
        joining.Add(behaviour);
        behaviour.RefreshActivation();
    }

    /// <summary>Start phase: behaviours created earlier join the lists, and active ones start.</summary>
    internal void RunStarts()
    {
        foreach (var behaviour in joining)
        {
            var hooks = BehaviourHooks.Of(behaviour.GetType());
            if (hooks.Input)
            {
                inputting.Add(behaviour);
            }
            if (hooks.Update)
            {
                updating.Add(behaviour);
            }
            if (hooks.FixedUpdate)
            {
                fixedUpdating.Add(behaviour);
            }
            if (hooks.LateUpdate)
            {
                lateUpdating.Add(behaviour);
            }
        }
        joining.Clear();

        // Starting may create behaviours; those wait for the next frame's start phase.
        var count = awaitingStart.Count;
        var kept = 0;
        for (var index = 0; index < count; index++)
        {
            var behaviour = awaitingStart[index];
            if (behaviour.IsDestroyed)
            {
                continue;
            }
            if (behaviour.IsActiveAndEnabled)
            {
                behaviour.IsStarted = true;
                Invoke(behaviour, nameof(Behaviour.OnStart), static b => b.OnStart());
                continue;
            }
            awaitingStart[kept++] = behaviour;
        }
        awaitingStart.RemoveRange(kept, count - kept);
    }

    internal void RunInputs() => RunAll(inputting, nameof(Behaviour.OnInput), static b => b.OnInput());

    internal void RunFixedUpdates() => RunAll(fixedUpdating, nameof(Behaviour.OnFixedUpdate), static b => b.OnFixedUpdate());

    internal void RunUpdates() => RunAll(updating, nameof(Behaviour.OnUpdate), static b => b.OnUpdate());

    internal void RunLateUpdates() => RunAll(lateUpdating, nameof(Behaviour.OnLateUpdate), static b => b.OnLateUpdate());

    /// <summary>Something was destroyed, so the lists need compacting at the end of the frame.</summary>
    internal void NoteDestroyed() => anyDestroyed = true;

    /// <summary>Drops destroyed behaviours from every list; runs at the end of a frame in which any was destroyed.</summary>
    internal void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }
        anyDestroyed = false;
        inputting.RemoveAll(static b => b.IsDestroyed);
        updating.RemoveAll(static b => b.IsDestroyed);
        fixedUpdating.RemoveAll(static b => b.IsDestroyed);
        lateUpdating.RemoveAll(static b => b.IsDestroyed);
    }

    private void RunAll(List<Behaviour> list, string what, Action<Behaviour> callback)
    {
        var count = list.Count;
        for (var index = 0; index < count; index++)
        {
            var behaviour = list[index];
            if (behaviour.IsStarted && behaviour.IsActiveAndEnabled)
            {
                Invoke(behaviour, what, callback);
            }
        }
    }
}
