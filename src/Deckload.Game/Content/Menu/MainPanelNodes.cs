using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Menus;
using Deckload.Game.Settings;
using static Deckload.Game.Content.Menu.MenuStyle;

namespace Deckload.Game.Content.Menu;

/// <summary>The main menu panel, the title and coin bar, the exit confirmation and the loading panel.</summary>
internal static class MainPanelNodes
{
    private const float Column = 380f, Left = 48f;

    // The panels that open over the main panel, leaving it showing under their veil.
    private static readonly string[] OverMenu = [MenuPaths.CoinScreen, MenuPaths.PromotionPanel, MenuPaths.SettingsPanel, MenuPaths.ExitPanel, MenuPaths.LoadingPanel];

    /// <summary>A click binding on the menu controller.</summary>
    public static Part Calls(string method) => Bind.Click<MainMenu>(MenuPaths.Controller, method);

    /// <summary>A click binding on the menu controller with an argument.</summary>
    public static Part Calls(string method, BindingArgument argument) => Bind.Click<MainMenu>(MenuPaths.Controller, method, argument);

    /// <summary>The click sound, bound after a button's own action.</summary>
    public static Part Click() => Calls(nameof(MainMenu.ButtonSoundEffectPlay));

    /// <summary>Shows the panel at <paramref name="path"/>.</summary>
    public static Part Shows(string path) => Bind.Click<PanelSwitch>(MenuPaths.Controller, nameof(PanelSwitch.Show), BindingArgument.ObjectAt(path));

    /// <summary>Hides the panel at <paramref name="path"/>.</summary>
    public static Part Hides(string path) => Bind.Click<PanelSwitch>(MenuPaths.Controller, nameof(PanelSwitch.Hide), BindingArgument.ObjectAt(path));

    /// <summary>The game's title at the top left and the coin balance at the top right, over every panel.</summary>
    public static Node TopBar() => new("TopBar")
    {
        Parts = { Fill() },
        Children =
        {
            Text("Title", "DECKLOAD", 64f, Gold, Ui.Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Left, -18f), new Vector2(Column, 76f)), HorizontalAlignment.Left),
            Text("Subtitle", "CAR TRANSPORT TRUCK", 24f, Cream, Ui.Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Left + 4f, -92f), new Vector2(Column, 30f)), HorizontalAlignment.Left),
            new Node("Coins")
            {
                Parts = { Ui.Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -24f), new Vector2(230f, 64f)), Part.Of<Panel>(static p => p.Color = Slate) },
                Children =
                {
                    Picture("Icon", Icons.Icons.Coin, Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(54f))),
                    new Node("CoinsText")
                    {
                        Parts =
                        {
                            Ui.Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(150f, 60f)),
                            Part.Of<TextLabel>(static label =>
                            {
                                label.FontSize = 34f;
                                label.Color = Gold;
                                label.HorizontalAlignment = HorizontalAlignment.Right;
                            }),
                            Part.Of<CoinCounter>(),
                        },
                    },
                },
            },
        },
    };

    /// <summary>The main menu: play, the coin shop, sound, share, rate, more games, privacy, quit, the promotion panel's button and settings down the left.</summary>
    public static Node MainMenuPanel()
    {
        var left = new Vector2(0f, 0.5f);
        Part Row(float y, float width, float height, float x = 0f) => Ui.Rect(left, left, new Vector2(Left + x, y), new Vector2(width, height));
        return new Node("MainMenuPanel")
        {
            Parts =
            {
                Fill(),
                Part.Of<FocusGroup>(static (group, wiring) =>
                {
                    group.Default = wiring.Get<Button>(MenuPaths.Play);
                    group.Back = wiring.Get<Button>(MenuPaths.Quit);
                }),
                Part.Of<PromotionSpotCover>(static (cover, wiring) =>
                {
                    cover.Spot = wiring.Object(MenuPaths.PromotionSpot);
                    cover.Panels = [.. OverMenu.Select(wiring.Object)];
                }),
            },
            Children =
            {
                IconTextButton("Play", Icons.Icons.Play, "PLAY", Orange, Row(120f, Column, 104f), 104f, Calls(nameof(MainMenu.OnPlay)), Click()),
                IconTextButton("Shop", Icons.Icons.Coin, "LEVEL SHOP", Green, Row(16f, Column, 78f), 78f, Shows(MenuPaths.CoinScreen), Click()),
                SoundButton(Row(-78f, 86f, 86f)),
                IconButton("Share", Icons.Icons.Share, Blue, Row(-78f, 86f, 86f, 98f), 86f, Calls(nameof(MainMenu.share))),
                IconButton("Rate", Icons.Icons.Star, Blue, Row(-78f, 86f, 86f, 196f), 86f, Calls(nameof(MainMenu.OnRateUsClick))),
                TextButton("MoreGames", "MORE\nGAMES", Blue, Row(-78f, 86f, 86f, 294f), 20f, Calls(nameof(MainMenu.OnAdBtnClick))),
                TextButton("Privacy", "PRIVACY", Slate, Row(-160f, 184f, 56f), 24f, Calls(nameof(MainMenu.OnPrivacyBtnClick))),
                TextButton("Quit", "QUIT", Red, Row(-160f, 184f, 56f, 196f), 26f, Shows(MenuPaths.ExitPanel), Click()),
                TextButton("Promotions", "OUR GAMES", Purple, Row(-234f, 184f, 64f), 24f, Shows(MenuPaths.PromotionPanel), Click()),
                TextButton("Settings", "SETTINGS", Slate, Row(-234f, 184f, 64f, 196f), 24f, Bind.Click<SettingsScreen>(MenuPaths.SettingsPanel, nameof(SettingsScreen.Open)), Click()),
                new Node("PromotionSpot") { Parts = { Fill() } },
            },
        };
    }

    /// <summary>The sound toggle: its face, then the picture the menu swaps, on the button's own object.</summary>
    private static Node SoundButton(Part layout) => new("Sound")
    {
        Parts =
        {
            layout,
            Part.Of<Panel>(static panel => panel.Color = Blue),
            Part.Of<Image>(static image => image.Sprite = Icons.Icons.SoundOn),
            Part.Of<Button>(static button => button.Colors = Face),
            Calls(nameof(MainMenu.musicOnff)),
        },
    };

    /// <summary>"Quit the game?" with yes and no over a dark veil; no is the default and the way back.</summary>
    public static Node ExitPanel() => new("ExitPanel")
    {
        Active = false,
        Parts =
        {
            Fill(),
            Part.Of<FocusGroup>(static (group, wiring) =>
            {
                group.Default = wiring.Get<Button>(MenuPaths.ExitPanel + "/Dialog/No");
                group.Back = group.Default;
            }),
        },
        Children =
        {
            Backdrop(),
            new Node("Dialog")
            {
                Parts = { At(0.5f, 0.5f, 0f, 0f, 560f, 320f), Part.Of<Panel>(static p => p.Color = Slate) },
                Children =
                {
                    Text("Question", "QUIT THE GAME?", 44f, Color.White, At(0.5f, 1f, 0f, -70f, 520f, 60f)),
                    Text("Hint", "Your coins and unlocked levels are saved.", 22f, Cream, At(0.5f, 1f, 0f, -125f, 520f, 30f)),
                    TextButton("Yes", "YES", Red, At(0.5f, 0f, -120f, 70f, 200f, 72f), 32f, Calls(nameof(MainMenu.OnYesNoBtnClick), 1)),
                    TextButton("No", "NO", Green, At(0.5f, 0f, 120f, 70f, 200f, 72f), 32f, Calls(nameof(MainMenu.OnYesNoBtnClick), 0)),
                },
            },
        },
    };

    /// <summary>Shown once a level is chosen: a veil, "LOADING" and a bar that keeps filling until the level opens.</summary>
    public static Node LoadingPanel() => Loading("LoadingPanel");

    /// <summary>A loading veil named <paramref name="name"/>, taking the keys and every pointer while it shows.</summary>
    public static Node Loading(string name) => new(name)
    {
        Active = false,
        Parts = { Fill(), Part.Of<FocusGroup>() },
        Children =
        {
            Backdrop(),
            Text("Text", "LOADING", 48f, Color.White, At(0.5f, 0.5f, 0f, 60f, 600f, 70f)),
            Box("Track", new Color(1f, 1f, 1f, 0.2f), At(0.5f, 0.5f, 0f, -20f, 600f, 28f)),
            new Node("Bar")
            {
                Parts =
                {
                    Ui.Rect(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-300f, -20f), new Vector2(0f, 28f)),
                    Part.Of<Panel>(static p => { p.Color = Orange; p.BlocksPointer = false; }),
                    Part.Of<Animator>(static animator => animator.Machine = new AnimationMachineBuilder().State("Fill", BarFill()).Build()),
                },
            },
        },
    };

    private static AnimationClip BarFill() => new AnimationClipBuilder("Fill") { End = ClipEnd.Loop }
        .Size("", new Keyframe<Vector2>(0f, new Vector2(0f, 28f)), new(2.5f, new Vector2(600f, 28f)))
        .Build();
}
