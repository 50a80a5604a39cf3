using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Menus;

/// <summary>Lights the panel on its object while a toggle is on, so the switch shows its state.</summary>
public sealed class ToggleLamp : Behaviour
{
    private static readonly Color Lit = new(1f, 0.8f, 0.2f), Unlit = new(0.1f, 0.12f, 0.18f);

    /// <summary>The toggle shown.</summary>
    public Toggle? Toggle { get; set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (Object.GetBehaviour<Panel>() is { } lamp)
        {
            lamp.Color = Toggle?.IsOn == true ? Lit : Unlit;
        }
    }
}
