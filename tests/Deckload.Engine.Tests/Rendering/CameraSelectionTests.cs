/*
 * Tests which camera a runtime renders from: the highest depth among enabled cameras on active
 * objects, with ties going to the one enabled last. CameraSelection.Current is asked both straight
 * after a change and after a step, because the answer must be right before the next frame has run.
 * Scene loads are covered too, as is the separation between one runtime's cameras and another's.
 */
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class CameraSelectionTests
{
    /// <summary>Cameras are written "Name:depth", optionally ":disabled", ":inactive", ":inactive-parent" or ":destroyed".</summary>
    [Theory]
    [InlineData("the only camera", "Main:0", "Main")]
    [InlineData("the highest depth wins", "Low:0 High:5 Mid:2", "High")]
    [InlineData("negative depths compare too", "Far:-3 Near:-1", "Near")]
    [InlineData("a disabled camera is passed over", "Low:0 High:5:disabled", "Low")]
    [InlineData("a camera on an inactive object is passed over", "Low:0 High:5:inactive", "Low")]
    [InlineData("a camera under an inactive parent is passed over", "Low:0 High:5:inactive-parent", "Low")]
    [InlineData("a destroyed camera is passed over at once", "Low:0 High:5:destroyed", "Low")]
    [InlineData("between equal depths the last enabled wins", "First:1 Second:1", "Second")]
    [InlineData("none usable", "A:0:disabled B:1:inactive", null)]
    public void Current_IsTheEnabledCameraOnAnActiveObjectWithTheHighestDepth(string why, string cameras, string? expected)
    {
        var world = new TestWorld().Started();
        world.Step();
        foreach (var described in cameras.Split(' '))
        {
            var parts = described.Split(':');
            // Each camera gets its own parent, so the inactive-parent case can switch that off
            // while the camera's own object stays active.
            var holder = world.Scene.CreateObject("Holder");
            var camera = holder.CreateChild(parts[0]).AddBehaviour<Camera>();
            camera.Depth = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            // The state is changed after the camera has been added, so a camera that was usable
            // has to drop out of the selection. No third part leaves it usable.
            switch (parts.ElementAtOrDefault(2))
            {
                case "disabled":
                    camera.Enabled = false;
                    break;
                case "inactive":
                    camera.Object.SetActive(false);
                    break;
                case "inactive-parent":
                    holder.SetActive(false);
                    break;
                case "destroyed":
                    camera.Object.Destroy();
                    break;
            }
        }

        // Asked before any step, so a disabled or destroyed camera must be passed over at once.
        // With none usable, both sides are null.
        Assert.True(expected == CameraSelection.Current(world.Runtime)?.Object.Name, why);
        world.Step();
        Assert.True(expected == CameraSelection.Current(world.Runtime)?.Object.Name, $"{why}, a frame later");
    }

    [Fact]
    public void SwitchingCamerasOfEqualDepth_ShowsTheOneTurnedOnLast()
    {
        var world = new TestWorld().Started();
        var chase = world.Add<Camera>("Chase");
        var orbit = world.Add<Camera>("Orbit");
        world.Step();

        orbit.Enabled = false;
        world.Step();
        Assert.Same(chase, CameraSelection.Current(world.Runtime));

        // Orbit was also added last, so its win here fits either order; the chase switch below
        // tells them apart.
        orbit.Enabled = true;
        world.Step();
        Assert.Same(orbit, CameraSelection.Current(world.Runtime));

        // Turning the object off and on counts as enabling the camera again: chase, though added
        // first, now beats orbit at equal depth, and without a step.
        chase.Object.SetActive(false);
        chase.Object.SetActive(true);
        Assert.Same(chase, CameraSelection.Current(world.Runtime));
    }

    [Fact]
    public void Current_DropsTheScenesCamerasOnALoad_KeepsOnesKeptAcrossLoads_AndStaysWithinItsRuntime()
    {
        // LevelCamera has depth 5 and the kept camera its default depth, so the kept one can be
        // chosen only after the load removes LevelCamera.
        var world = new TestWorld()
            .WithScene("Level", static scene => scene.CreateObject("LevelCamera").AddBehaviour<Camera>().Depth = 5f)
            .WithScene("Menu", static _ => { })
            .Started();
        var kept = world.Add<Camera>("KeptCamera");
        kept.Object.KeepAcrossLoads();
        world.Step();
        Assert.Equal("LevelCamera", CameraSelection.Current(world.Runtime)?.Object.Name);

        world.Runtime.Scenes.Load("Menu");
        world.Step();

        Assert.Same(kept, CameraSelection.Current(world.Runtime));
        // The registry itself must have let go of the old scene's camera, not merely ranked it
        // lower.
        Assert.Equal([kept], world.Runtime.Rendering.Cameras.ToArray());
        // A second runtime sees no cameras although the first still has one, so registration
        // cannot be shared statically.
        Assert.Null(CameraSelection.Current(new TestWorld().Started().Runtime));
    }
}
