/*
 * Checks that properties marked Wired are filled from the path in their attribute. House and Door
 * put together a small tree around a Porch, with switches to leave out the lamp or its light. A
 * good tree must give the exact objects at those paths, and a bad one must fail the build with the
 * property named.
 */
using Deckload.Engine.Authoring;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Authoring;

public class WiredReferenceTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>A behaviour whose references name where they come from: one relative, one from a root, one a behaviour.</summary>
    private sealed class Porch : Behaviour
    {
        [Wired("../Door")]
        public SceneObject? Door { get; set; }

        [Wired("House/Door/Lamp")]
        public SceneObject? Lamp { get; set; }

        /// <summary>
        /// Same path as Lamp: the property's type decides whether the object itself or a behaviour
        /// on it is assigned.
        /// </summary>
        [Wired("House/Door/Lamp")]
        public DirectionalLight? Light { get; set; }

        public SceneObject? Bell { get; set; }
    }

    /// <summary>
    /// Without a wire action the Porch depends on its attributes alone; with one, the action runs
    /// after they have been applied.
    /// </summary>
    private static Node House(Node door, Action<Porch, Wiring>? wire = null) => new("House")
    {
        Children =
        {
            door,
            new Node("Porch") { Parts = { wire is null ? Part.Of<Porch>() : Part.Of(wire) } },
        },
    };

    /// <summary>
    /// Without a lamp the child is called Hook, so nothing lies at the lamp's path and the light
    /// flag has no effect. With a lamp but no light, a Camera takes its place, so the object is
    /// found but the behaviour is not.
    /// </summary>
    private static Node Door(bool lamp, bool light) => new("Door")
    {
        Children = { lamp ? new Node("Lamp") { Parts = { light ? Part.Of<DirectionalLight>() : Part.Of<Camera>() } } : new Node("Hook") },
    };

    [Fact]
    public void WiredReferences_AreTheObjectsAndBehavioursAtTheirPaths_BeforeTheNodesOwnWiringRuns()
    {
        // Captured inside the wiring action, this shows what Door held at that moment; reading it
        // after the build could not prove the order.
        SceneObject? doorSeenByWiring = null;
        var house = world.Scene.Build(House(Door(lamp: true, light: true), (porch, _) => doorSeenByWiring = porch.Door));
        var porch = house.FindChild("Porch")!.GetBehaviour<Porch>()!;
        var lamp = house.FindChild("Door")!.FindChild("Lamp")!;

        Assert.Same(house.FindChild("Door"), porch.Door);
        Assert.Same(lamp, porch.Lamp);
        Assert.Same(lamp.GetBehaviour<DirectionalLight>(), porch.Light);
        Assert.Same(porch.Door, doorSeenByWiring);
        // Bell has neither attribute nor wiring, so it stays null without failing the build.
        Assert.Null(porch.Bell);
    }

    [Theory]
    [InlineData(false, false, "'House/Porch': Porch.Lamp: no object at 'House/Door/Lamp' (wanted by 'House/Porch')")]
    [InlineData(true, false, "'House/Porch': Porch.Light: 'House/Door/Lamp' has no DirectionalLight")]
    public void AWiredReferenceWithNothingAtItsPath_FailsTheBuildNamingIt_AndLeavesNothingBuilt(bool lamp, bool light, string message)
    {
        var error = Assert.Throws<BlueprintException>(() => world.Scene.Build(House(Door(lamp, light))));

        Assert.Equal(message, error.Message);
        world.Step();
        Assert.Null(world.Scene.FindByPath("House"));
    }
}
