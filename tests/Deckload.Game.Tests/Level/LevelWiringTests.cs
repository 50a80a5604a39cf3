using Deckload.Engine;
using Deckload.Engine.Authoring;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Tests.Level;

public class LevelWiringTests
{
    // The truck carries the level's rules; built without the course and interface it refers to, the build
    // stops at the first reference with nothing at its path and names it, rather than leaving the level to
    // fail on its first gate.
    [Fact]
    public void TheTruckBuiltWithoutTheCourse_FailsNamingTheLevelsFirstReference_AndLeavesNoTruck()
    {
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 7);
        GameScenes.Register(runtime);
        runtime.Start(runtime.Scenes.Registry.Find(GameScenes.BuildOrder[0])!);
        runtime.RunFrame(1.0 / 60.0);
        var scene = runtime.Scenes.Current;

        var error = Assert.Throws<BlueprintException>(() => scene.Build(TruckNodes.Nodes(new LevelAssets())));

        Assert.Equal("'Truck': GamePlay.Gate1: no object at 'Course/Gates/Gate1' (wanted by 'Truck')", error.Message);
        runtime.RunFrame(1.0 / 60.0);
        Assert.Null(scene.FindByPath(LevelPaths.Truck));
    }
}
