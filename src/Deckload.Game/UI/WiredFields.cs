using Deckload.Engine.Objects;

namespace Deckload.Game.UI;

/// <summary>Reads the fields the level scene wires into the interface's behaviours.</summary>
internal static class WiredFields
{
    /// <summary>
    /// <paramref name="value"/>, which the scene must have wired; a missing one is a content fault, which
    /// building the scene already checks path by path.
    /// </summary>
    public static T Required<T>(T? value, Behaviour owner)
        where T : class => value ?? throw new InvalidOperationException($"the level scene left a field of {owner.GetType().Name} unwired");
}
