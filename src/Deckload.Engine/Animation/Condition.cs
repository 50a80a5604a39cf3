namespace Deckload.Engine.Animation;

/// <summary>One requirement of a transition; a transition is taken when all of its conditions hold.</summary>
public readonly record struct Condition
{
    private Condition(ConditionKind kind, string parameter)
    {
        Kind = kind;
        Parameter = parameter;
    }

    internal ConditionKind Kind { get; }

    /// <summary>The parameter looked at; empty for <see cref="ClipFinished"/>.</summary>
    public string Parameter { get; }

    /// <summary>Holds while the boolean parameter <paramref name="parameter"/> is true.</summary>
    public static Condition IsTrue(string parameter) => new(ConditionKind.IsTrue, parameter);

    /// <summary>Holds while the boolean parameter <paramref name="parameter"/> is false.</summary>
    public static Condition IsFalse(string parameter) => new(ConditionKind.IsFalse, parameter);

    /// <summary>Holds once the trigger <paramref name="parameter"/> was raised; taking the transition lowers it.</summary>
    public static Condition Triggered(string parameter) => new(ConditionKind.Triggered, parameter);

    /// <summary>Holds once the state's clip has played to its end (a looping clip: once through).</summary>
    public static Condition ClipFinished => new(ConditionKind.ClipFinished, "");
}

internal enum ConditionKind
{
    IsTrue,
    IsFalse,
    Triggered,
    ClipFinished,
}

/// <summary>A condition with its parameter looked up, for the frame loop.</summary>
internal readonly record struct CompiledCondition(ConditionKind Kind, int Parameter);
