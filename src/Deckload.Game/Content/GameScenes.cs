using Deckload.Engine;

namespace Deckload.Game.Content;

/// <summary>The game's scenes, registered in build-index order: 0 the start scene, 1 the menu, 2 the level.</summary>
public static class GameScenes
{
    /// <summary>The start scene, build index 0.</summary>
    public const string Loading = "Loading";

    /// <summary>The menu scene, build index 1.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The level scene, build index 2.</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>Scene names in build-index order.</summary>
    public static IReadOnlyList<string> BuildOrder { get; } = [Loading, MainMenu, GamePlay];

    /// <summary>Registers every scene of the game with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var registry = runtime.Scenes.Registry;
        registry.Register(Loading, static () => new LoadingSceneBuilder());
        registry.Register(MainMenu, static () => new MainMenuSceneBuilder());
        registry.Register(GamePlay, static () => new GamePlaySceneBuilder());
    }
}
