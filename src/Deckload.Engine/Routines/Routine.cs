using Deckload.Engine.Objects;

namespace Deckload.Engine.Routines;

/// <summary>One running routine: its owner, the name it was started under, and what it waits for.</summary>
internal sealed class Routine(Behaviour owner, string name, IEnumerator<Wait> body)
{
    public Behaviour Owner { get; } = owner;

    public string Name { get; } = name;

    public IEnumerator<Wait> Body { get; } = body;

    public Wait Waiting { get; set; }

    public double ResumeAt { get; set; }

    public long YieldFrame { get; set; }

    public bool YieldedAtEndOfFrame { get; set; }

    public bool Done { get; set; }
}

/// <summary>A method to call by name once game time reaches <see cref="DueAt"/>.</summary>
internal sealed class DelayedCall(Behaviour owner, System.Reflection.MethodInfo method, double dueAt, long scheduledFrame)
{
    public Behaviour Owner { get; } = owner;

    public System.Reflection.MethodInfo Method { get; } = method;

    public double DueAt { get; } = dueAt;

    public long ScheduledFrame { get; } = scheduledFrame;

    public bool Done { get; set; }
}
