namespace Deckload.Engine.Objects;

/// <summary>
/// Marks a behaviour's reference that its scene must assign. Building a scene or a stored resource fails,
/// naming the object, the behaviour and the reference, when one is left null; code reads it through
/// <see cref="Behaviour.Required{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = true)]
public sealed class RequiredAttribute : Attribute;
