using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Bridge;

/// <summary>The engine's player class: no constructor, only the static field holding the running activity.</summary>
internal sealed class PlayerClass(DesktopActivity activity) : NativeClass(NativePlayer.ClassName)
{
    protected override bool TryGetStatic(string field, out object? value)
    {
        value = field == NativePlayer.CurrentActivityField ? activity : null;
        return value is not null;
    }
}
