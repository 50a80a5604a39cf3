using Deckload.Engine.Objects;

namespace Deckload.Game.Menus;

/// <summary>Shows and hides panels for buttons to bind to: the exit confirmation, the coin screen and their closing.</summary>
public sealed class PanelSwitch : Behaviour
{
    /// <summary>Shows <paramref name="panel"/>.</summary>
    public void Show(SceneObject panel) => panel?.SetActive(true);

    /// <summary>Hides <paramref name="panel"/>.</summary>
    public void Hide(SceneObject panel) => panel?.SetActive(false);
}
