namespace Deckload.Engine.Authoring;

/// <summary>
/// Marks a behaviour's reference that building its part assigns from the object at <see cref="Path"/>, a
/// path as <see cref="Wiring"/> reads it: a <see cref="Objects.SceneObject"/> reference gets the object, a
/// behaviour reference the first behaviour of its type there. The reference and where it comes from are
/// then written in one place; a path that names nothing fails the build, naming the reference.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = true)]
public sealed class WiredAttribute(string path) : Attribute
{
    /// <summary>Where the reference comes from.</summary>
    public string Path { get; } = path;
}
