/*
 * Starts each scene of the build order in a runtime of its own, runs a frame, instantiates every
 * named resource, runs another frame, and then fails on any recent log line that is not Info.
 */
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Content;

public class SceneContentTests
{
    public static TheoryData<string> Scenes => [.. GameScenes.BuildOrder];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScene_BuildsWithEveryPathAndBindingFound_AndSoDoesEachStoredResource(string name)
    {
        var log = new Log();
        var runtime = new Runtime(PreferenceStore.InMemory(), log, seed: 7);
        GameScenes.Register(runtime);

        runtime.Start(runtime.Scenes.Registry.Find(name)!);
        runtime.RunFrame(1.0 / 60.0);
        // The names are copied first, so instantiating cannot disturb the enumeration.
        foreach (var resource in runtime.Resources.Names.ToList())
        {
            Assert.NotNull(runtime.Resources.Instantiate(resource));
        }
        runtime.RunFrame(1.0 / 60.0);

        Assert.Equal(name, runtime.Scenes.Current.Name);
        var problems = log.Recent.Where(static l => l.Level != LogLevel.Info).Select(static l => l.Text).ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
