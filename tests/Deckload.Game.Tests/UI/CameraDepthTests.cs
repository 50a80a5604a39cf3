using Deckload.Engine.Rendering;

namespace Deckload.Game.Tests.UI;

public sealed class CameraDepthTests
{
    // The window's depth buffer has 24 bits.
    private const double DepthSteps = (1 << 24) - 1;

    [Theory]
    [InlineData(1)]
    [InlineData(18)]
    public void EveryViewOfTheLevel_TellsAWindowPaneFromItsWall_AFewHundredMetresOff(int level)
    {
        var rig = new PlayedLevelRig(level);
        var cameras = rig.Runtime.Rendering.Cameras.ToArray();
        Assert.NotEmpty(cameras);

        foreach (var camera in cameras)
        {
            // A pane 3 cm proud of its wall, 250 m away: two steps apart at least, or the two take turns to show.
            var apart = Step(camera, 250.0) - Step(camera, 250.0 - 0.03);
            Assert.True(apart >= 2, $"{camera.Object.Name}: near {camera.NearClip} m leaves {apart} depth steps between them");
        }
    }

    /// <summary>The depth buffer's step for a point <paramref name="distance"/> ahead of <paramref name="camera"/>.</summary>
    private static long Step(Camera camera, double distance)
    {
        double near = camera.NearClip, far = camera.FarClip;
        var depth = far * (distance - near) / ((far - near) * distance);
        return (long)Math.Floor(depth * DepthSteps);
    }
}
