namespace Deckload.Game.Content.Menu;

#pragma warning disable CS1591 // a path's name says what it names

/// <summary>The paths the menu scene's parts wire through, and what tests and scripts press.</summary>
public static class MenuPaths
{
    /// <summary>The controller object carrying <see cref="Menus.MainMenu"/> and the panel switch.</summary>
    public const string Controller = "MainMenu";

    /// <summary>The click sound's object.</summary>
    public const string ButtonSound = "ButtonSoundEffect";

    /// <summary>The music loop's object.</summary>
    public const string Music = "Music";

    /// <summary>The point the showcase camera orbits.</summary>
    public const string Focus = "ShowcaseFocus";

    /// <summary>The turntable the showcase truck stands on.</summary>
    public const string Turntable = "Turntable";

    /// <summary>The showcase camera.</summary>
    public const string Camera = "Main Camera";

    public const string Canvas = "Canvas";
    public const string MainMenuPanel = Canvas + "/MainMenuPanel";
    public const string Play = MainMenuPanel + "/Play";
    public const string Shop = MainMenuPanel + "/Shop";
    public const string Sound = MainMenuPanel + "/Sound";
    public const string Share = MainMenuPanel + "/Share";
    public const string Rate = MainMenuPanel + "/Rate";
    public const string Privacy = MainMenuPanel + "/Privacy";
    public const string MoreGames = MainMenuPanel + "/MoreGames";
    public const string Quit = MainMenuPanel + "/Quit";

    /// <summary>Holds the cross-promotion tile, so it shows only with the main panel.</summary>
    public const string PromotionSpot = MainMenuPanel + "/PromotionSpot";

    /// <summary>Opens the promotion panel.</summary>
    public const string Promotions = MainMenuPanel + "/Promotions";

    public const string PromotionPanel = Canvas + "/PromotionPanel";
    public const string PromotionClose = PromotionPanel + "/Dialog/Close";

    /// <summary>The canvas the promotion content builds its tile on.</summary>
    public const string PromotionCanvas = "PromoCanvas";

    public const string LevelsPanel = Canvas + "/LevelsPanel";
    public const string Pages = LevelsPanel + "/Pages";
    public const string Next = LevelsPanel + "/Next";
    public const string Previous = LevelsPanel + "/Previous";
    public const string Back = LevelsPanel + "/Back";
    public const string LockedHint = LevelsPanel + "/LockedHint";

    public const string CoinScreen = Canvas + "/CoinScreen";
    public const string LevelSelectMenu = CoinScreen + "/LevelSelectMenu";
    public const string CoinShop = CoinScreen + "/Shop";
    public const string VideoNotAvailable = CoinScreen + "/VideoNotAvailable";
    public const string GetCoinsAnim = CoinScreen + "/GetCoinsAnim";
    public const string CoinLoading = CoinScreen + "/LoadingScreen";

    public const string ExitPanel = Canvas + "/ExitPanel";
    public const string SettingsPanel = Canvas + "/" + SettingsPanelNodes.Name;
    public const string Settings = MainMenuPanel + "/Settings";
    public const string LoadingPanel = Canvas + "/LoadingPanel";
    public const string TopBar = Canvas + "/TopBar";

    /// <summary>The page named <paramref name="name"/> ("1 to 9", "10 to 18", "19 to 20").</summary>
    public static string Page(string name) => Pages + "/" + name;

    /// <summary>The button of level <paramref name="level"/> on its page.</summary>
    public static string LevelButton(int level) => Page(LevelPagesNodes.PageOf(level).Name) + "/" + LevelPagesNodes.ButtonName(level);

    /// <summary>The promotion panel's card at <paramref name="index"/>, counted from 0: its "Picture" and its "Play" button.</summary>
    public static string PromotionCard(int index) => PromotionPanel + "/Dialog/" + PromotionPanelNodes.CardName(index);

    /// <summary>The coin screen's button of level <paramref name="level"/>.</summary>
    public static string Slot(int level) => LevelSelectMenu + "/Slots/" + CoinScreenNodes.SlotName(level);
}
