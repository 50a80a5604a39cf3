namespace Deckload.Engine.Animation;

/// <summary>A move to state <see cref="Target"/>, blended over <see cref="BlendSeconds"/>, when every condition holds.</summary>
internal sealed class AnimationTransition(int target, float blendSeconds, CompiledCondition[] conditions)
{
    public int Target { get; } = target;

    public float BlendSeconds { get; } = blendSeconds;

    public ReadOnlySpan<CompiledCondition> Conditions => conditions;
}
