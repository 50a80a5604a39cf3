/*
 * Checks that a property marked Required must be filled by the time a build ends, and that reading
 * it while empty later gives a clear error. House places a Doorway on its Porch, and each test
 * passes in the wiring that fills its references or fails to.
 */
using Deckload.Engine.Authoring;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Authoring;

public class RequiredReferenceTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>A behaviour whose door its scene must assign; its bell may stay unassigned.</summary>
    private sealed class Doorway : Behaviour
    {
        [Required]
        public SceneObject? Door { get; set; }

        public SceneObject? Bell { get; set; }

        /// <summary>
        /// Required hands back the reference or throws, with the object's path and the property's
        /// name in the message.
        /// </summary>
        public void Open() => Required(Door).SetActive(false);
    }

    private static Node House(Action<Doorway, Wiring> wire) => new("House")
    {
        Children =
        {
            new Node("Door"),
            new Node("Porch") { Parts = { Part.Of(wire) } },
        },
    };

    [Fact]
    public void AReferenceLeftUnassigned_FailsTheBuildNamingIt_AndLeavesNothingBuilt()
    {
        // Only Bell is wired. The build must fail over Door alone, so filling an optional
        // reference does not make up for it.
        var error = Assert.Throws<BlueprintException>(() => world.Scene.Build(House(static (doorway, wiring) => doorway.Bell = wiring.Object("House/Door"))));

        Assert.Equal("'House/Porch': Doorway.Door was never assigned", error.Message);
        world.Step();
        Assert.Null(world.Scene.FindByPath("House"));
    }

    [Fact]
    public void AssignedReferences_BuildAndReadBack_WhileReadingAMissingOneAtRunTimeNamesIt()
    {
        var house = world.Scene.Build(House(static (doorway, wiring) => doorway.Door = wiring.Object("House/Door")));
        var doorway = house.FindChild("Porch")!.GetBehaviour<Doorway>()!;

        doorway.Open();
        Assert.False(house.FindChild("Door")!.ActiveSelf);

        // The build-time check is over by now, so clearing the property goes through, and the
        // error waits until Open reads it.
        doorway.Door = null;
        var error = Assert.Throws<InvalidOperationException>(doorway.Open);
        Assert.Equal("'House/Porch': Doorway has no Door", error.Message);
    }
}
