using Deckload.Game.Ads;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Level;

public class LevelRunStartTests
{
    [Fact]
    public void RunOpenedInTheLevel_HasTheStartScenesAdService_StaysInTheLevel_AndItsFailureReachesTheService()
    {
        var rig = new LevelRig(3);

        var kept = rig.Runtime.Scenes.Persistent.FindByPath("AdsScript")?.GetBehaviour<AdsScript>();
        Assert.NotNull(kept);
        Assert.Same(kept, AdsScript.instance);
        Assert.Contains(rig.AdCalls, static line => line.StartsWith("video initialise", StringComparison.Ordinal));
        Assert.Contains(rig.AdCalls, static line => line.Contains(" create deckload-banner", StringComparison.Ordinal));

        rig.StepUntil(250.0);

        Assert.Equal(GameScenes.GamePlay, rig.Scene.Name);
        Assert.Equal(1, rig.AdBreaks);
        Assert.Empty(rig.Errors);
    }
}
