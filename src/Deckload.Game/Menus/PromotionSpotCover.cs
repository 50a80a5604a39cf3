using Deckload.Engine.Objects;

namespace Deckload.Game.Menus;

/// <summary>
/// Takes the cross-promotion tile off the main menu while a panel shows over the menu (the settings, the
/// shop, a dialog), so nothing but the panel catches the eye; the tile comes back as the panel closes. Only
/// the tile's spot is hidden, so a tile the player closed stays closed.
/// </summary>
public sealed class PromotionSpotCover : Behaviour
{
    /// <summary>The object holding the tile.</summary>
    [Required]
    public SceneObject? Spot { get; set; }

    /// <summary>The panels that open over the main menu.</summary>
    public IReadOnlyList<SceneObject> Panels { get; set; } = [];

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var covered = false;
        for (var index = 0; index < Panels.Count && !covered; index++)
        {
            covered = Panels[index].ActiveSelf;
        }
        var spot = Required(Spot);
        if (spot.ActiveSelf == covered)
        {
            spot.SetActive(!covered);
        }
    }
}
