using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Objects;

/// <summary>Records its lifecycle callbacks into a shared journal as "Name.Callback".</summary>
internal class Recorder : Behaviour
{
    [ThreadStatic]
    private static List<string>? current;

    [ThreadStatic]
    private static bool recordFixed;

    [ThreadStatic]
    private static bool recordInput;

    public List<string> Journal { get; } = current ?? [];

    /// <summary>Every recorder created on this thread from now on writes into the returned journal.</summary>
    /// <remarks>
    /// Fixed steps are left out unless asked for: at 60 frames a second they fall on irregular frames. So
    /// is the input phase, which only a few tests look at.
    /// </remarks>
    public static List<string> StartJournal(bool includeFixedSteps = false, bool includeInput = false)
    {
        recordFixed = includeFixedSteps;
        recordInput = includeInput;
        return current = [];
    }

    public string Label { get; set; } = "";

    public Action<Recorder>? OnCreated { get; set; }

    public Action<Recorder>? OnUpdated { get; set; }

    protected internal override void OnCreate()
    {
        Note("create");
        OnCreated?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate()
    {
        Note("update");
        OnUpdated?.Invoke(this);
    }

    protected internal override void OnInput()
    {
        if (recordInput)
        {
            Note("input");
        }
    }

    protected internal override void OnFixedUpdate()
    {
        if (recordFixed)
        {
            Note("fixed");
        }
    }

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnDestroy() => Note("destroy");

    private void Note(string what) => Journal.Add($"{(Label.Length > 0 ? Label : Object.Name)}.{what}");
}
