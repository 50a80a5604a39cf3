namespace Deckload.Game.Menus;

/// <summary>
/// The menu's web pages and the video network's game id, as the menu scene hands them to its behaviours.
/// Kept here, in one place, until the game reads them from its settings file.
/// </summary>
public static class MenuSettings
{
    /// <summary>The game's own store page, for rating it.</summary>
    public const string RateUsAddress = "https://play.google.com/store/apps/details?id=com.deckload.cartransport";

    /// <summary>The privacy policy.</summary>
    public const string PrivacyAddress = "https://deckload.example.com/privacy";

    /// <summary>Another game's store page.</summary>
    public const string MoreGamesAddress = "https://play.google.com/store/apps/details?id=com.deckload.cityparking";

    /// <summary>The video network's game id for the menu: seven decimal digits.</summary>
    public const string VideoGameId = "4127305";
}
