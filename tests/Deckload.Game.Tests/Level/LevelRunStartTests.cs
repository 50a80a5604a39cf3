/*
 * Opens a run directly in the level and checks that the ad service kept in the persistent scene is
 * the one AdsScript.instance gives, and that a fall then reaches it as one ad break.
 */
using Deckload.Game.Ads;
using Deckload.Game.Content;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class LevelRunStartTests
{
    [Fact]
    public void RunOpenedInTheLevel_HasTheStartScenesAdService_StaysInTheLevel_AndItsFailureReachesTheService()
    {
        var rig = new LevelRig(3);

        var kept = rig.Runtime.Scenes.Persistent.FindByPath("AdsScript")?.GetBehaviour<AdsScript>();
        Assert.NotNull(kept);
        // The static instance is read with this rig's runtime entered, so the comparison is made
        // against its own service.
        using (rig.Runtime.Enter())
        {
            Assert.Same(kept, AdsScript.instance);
        }
        Assert.Contains(rig.AdCalls, static line => line.StartsWith("video initialise", StringComparison.Ordinal));
        Assert.Contains(rig.AdCalls, static line => line.Contains(" create deckload-banner", StringComparison.Ordinal));

        rig.PlaceTruckIn(rig.Zone(GamePlay.GameOverTag));
        // Ten seconds at most, so a missed zone ends in the assertions below.
        for (var frame = 0; frame < 600 && !rig.GamePlay.HasFallen; frame++)
        {
            rig.Step();
        }

        Assert.Equal(GameScenes.GamePlay, rig.Scene.Name);
        Assert.Equal(1, rig.AdBreaks);
        Assert.Empty(rig.Errors);
    }
}
