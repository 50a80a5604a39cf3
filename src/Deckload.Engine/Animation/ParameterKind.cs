namespace Deckload.Engine.Animation;

/// <summary>The two kinds of animator parameter.</summary>
public enum ParameterKind
{
    /// <summary>A flag that keeps its value until it is set again.</summary>
    Bool,

    /// <summary>A flag raised by <see cref="Animator.Trigger"/> and lowered by the transition that uses it.</summary>
    Trigger,
}
