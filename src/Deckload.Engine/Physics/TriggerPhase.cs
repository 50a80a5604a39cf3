namespace Deckload.Engine.Physics;

/// <summary>Which trigger callback is being raised.</summary>
public enum TriggerPhase
{
    /// <summary>The overlap began this step.</summary>
    Enter,
    /// <summary>The overlap lasts.</summary>
    Stay,
    /// <summary>The overlap ended.</summary>
    Exit,
}
