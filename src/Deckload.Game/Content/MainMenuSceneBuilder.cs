/*
 * Builds the menu in two stages. The constructor, which has no scene yet, describes the nodes in a
 * blueprint and attaches wiring callbacks that look objects up by MenuPaths. Build then turns the
 * blueprint into a scene and moves the promotion tile into its place. The panels' button bindings
 * find their targets by path too, so node names and MenuPaths have to agree.
 */
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using Deckload.Game.Content.Menu;
using Deckload.Game.Menus;
using Deckload.Game.Settings;
using Deckload.Game.Store;

namespace Deckload.Game.Content;

/// <summary>
/// The menu scene: the showcase truck on its turntable, the menu controller with its sounds and video
/// network, and the canvas with the main panel, the level pages, the coin screen, the promotion panel, the
/// exit confirmation and the loading panel.
/// </summary>
internal sealed class MainMenuSceneBuilder : SceneBuilder
{
    private readonly SceneBlueprint blueprint;
    /// <summary>
    /// Initialised before the constructor body, which gives this list to the promotion panel; Build
    /// reuses it for the tile, so both draw on the same cards.
    /// </summary>
    private readonly IReadOnlyList<PromotionCard> cards = PromotionCards.Create();

    public MainMenuSceneBuilder()
    {
        var showcase = new ShowcaseNodes();
        var music = MenuMusic.Clip();
        var click = GameSounds.Click();
        // Painted here, off the main thread when the menu loads in the background.
        _ = Icons.Icons.Texture;
        blueprint = new SceneBlueprint { Setup = showcase.Dress };
        blueprint.Roots.AddRange(showcase.Nodes());
        blueprint.Roots.Add(Sound(MenuPaths.Music, music, loop: true));
        blueprint.Roots.Add(Sound(MenuPaths.ButtonSound, click, loop: false));
        // MainMenu and PanelSwitch share one node because MainPanelNodes binds Calls, Shows and
        // Hides to the controller's path.
        blueprint.Roots.Add(new Node(MenuPaths.Controller) { Parts = { Part.Of<MainMenu>(static (menu, wiring) => Wire(menu, wiring)), Part.Of<PanelSwitch>() } });
        blueprint.Roots.Add(new Node(MenuPaths.Canvas)
        {
            Parts = { Part.Of<Canvas>() },
            Children =
            {
                MainPanelNodes.MainMenuPanel(),
                LevelPagesNodes.LevelsPanel(),
                MainPanelNodes.TopBar(),
                CoinScreenNodes.CoinScreen(),
                PromotionPanelNodes.PromotionPanel(cards),
                SettingsPanelNodes.Panel(MenuPaths.SettingsPanel),
                MainPanelNodes.ExitPanel(),
                MainPanelNodes.LoadingPanel(),
            },
        });
    }

    public override void Build(Scene scene)
    {
        // Has to run first: the promotion spot looked up below is a node of the blueprint's main
        // panel.
        blueprint.Build(scene);
        // The tile goes into the main panel's spot, so it hides with the panel under the level pages and dialogs.
        PromotionContent.BuildTile(scene, MenuPaths.PromotionCanvas, cards);
        var canvas = scene.FindByPath(MenuPaths.PromotionCanvas)!;
        // Child 0 is moved out before the canvas is destroyed, so it does not go with it.
        canvas.Children[0].SetParent(scene.FindByPath(MenuPaths.PromotionSpot));
        canvas.Destroy();
    }

    /// <summary>
    /// The loop flag also picks the kind of sound: true gives music that starts when enabled, in
    /// the Music group; false gives a one-shot in the Effects group that waits to be played.
    /// </summary>
    private static Node Sound(string name, AudioClip clip, bool loop) => new(name)
    {
        Parts =
        {
            Part.Of<AudioSource>(source =>
            {
                source.Clip = clip;
                source.Loop = loop;
                source.Group = loop ? source.Runtime.Listener.Mixer.Music : source.Runtime.Listener.Mixer.Effects;
                source.PlayOnEnable = loop;
            }),
        },
    };

    private static void Wire(MainMenu menu, Wiring wiring)
    {
        menu.Levels1to7 = wiring.Object(MenuPaths.Page(MainMenu.FirstPageName));
        menu.Levels8to14 = wiring.Object(MenuPaths.Page(MainMenu.SecondPageName));
        menu.Levels15to20 = wiring.Object(MenuPaths.Page(MainMenu.ThirdPageName));
        menu.MainMenuPanel = wiring.Object(MenuPaths.MainMenuPanel);
        menu.LevelsPanel = wiring.Object(MenuPaths.LevelsPanel);
        menu.LoadingPanel = wiring.Object(MenuPaths.LoadingPanel);
        menu.ExitPanel = wiring.Object(MenuPaths.ExitPanel);
        menu.soundOn = Icons.Icons.SoundOn;
        menu.soundOff = Icons.Icons.SoundOff;
        menu.sound = wiring.Get<Button>(MenuPaths.Sound);
        menu.audio = menu.Runtime.Listener.Mixer;
        // The + 1 makes the last level inclusive, since Range takes a count. Index 0 is
        // FirstFlaggedLevel, not level 1, so a level sits at its number minus FirstFlaggedLevel.
        menu.LevelButtons = [.. Enumerable.Range(ProgressKeys.FirstFlaggedLevel, ProgressKeys.LastLevel - ProgressKeys.FirstFlaggedLevel + 1).Select(level => wiring.Get<Button>(MenuPaths.LevelButton(level)))];
        menu.ButtonSoundEffect = wiring.Get<AudioSource>(MenuPaths.ButtonSound);
        var settings = GameSettings.Of(menu.Runtime);
        menu.RateUsAddress = settings.StorePage;
        menu.PrivacyAddress = settings.PrivacyPolicy;
        menu.MoreGamesAddress = settings.OtherGamePage;
        menu.VideoGameId = settings.MenuVideoGameId;
    }
}
