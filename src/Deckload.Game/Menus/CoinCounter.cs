using System.Globalization;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Game.Store;

namespace Deckload.Game.Menus;

/// <summary>Keeps the text on its object showing the stored coin balance, rewritten only when the balance changes.</summary>
public sealed class CoinCounter : Behaviour
{
    private int? shown;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var coins = Prefs.GetInt(ProgressKeys.TotalCoins);
        if (coins != shown && Object.GetBehaviour<TextLabel>() is { } label)
        {
            label.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
            shown = coins;
        }
    }
}
