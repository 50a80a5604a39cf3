using Deckload.Engine;
using Deckload.Engine.Scenes;
using Deckload.Game.Level;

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

    // One table, so the names known before a runtime exists and the registered scenes cannot drift apart.
    private static readonly (string Name, Func<SceneBuilder> Prepare)[] Scenes =
    [
        (Loading, static () => new LoadingSceneBuilder()),
        (MainMenu, static () => new MainMenuSceneBuilder()),
        (GamePlay, static () => new GamePlaySceneBuilder()),
    ];

    /// <summary>Scene names in build-index order.</summary>
    public static IReadOnlyList<string> BuildOrder { get; } = [.. Scenes.Select(static s => s.Name)];

    /// <summary>Registers every scene of the game with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, prepare) in Scenes)
        {
            runtime.Scenes.Registry.Register(name, prepare);
        }
        LevelDump.Register(runtime);
    }
}
