/*
 * Compares the registered scenes with BuildOrder, then starts the first one and counts frames to
 * pin down when the menu replaces it.
 */
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Content;

public class StartupFlowTests
{
    [Fact]
    public void GameScenes_AreRegisteredInBuildOrder_AndTheStartSceneOpensTheMenuAfterThreeSeconds()
    {
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 3);
        GameScenes.Register(runtime);
        Assert.Equal(
            GameScenes.BuildOrder,
            runtime.Scenes.Registry.Entries.Select(static e => e.Name));

        runtime.Start(runtime.Scenes.Registry.Find(0)!);
        // 179 frames make about 2.98 seconds, just short of three; the 180th below completes them.
        for (var frame = 0; frame < 179; frame++)
        {
            runtime.RunFrame(1.0 / 60.0);
        }
        Assert.Equal(GameScenes.Loading, runtime.Scenes.Current.Name);
        runtime.RunFrame(1.0 / 60.0);
        Assert.Equal(GameScenes.MainMenu, runtime.Scenes.Current.Name);
    }
}
