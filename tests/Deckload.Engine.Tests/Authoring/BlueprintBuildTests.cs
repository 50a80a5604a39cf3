/*
 * Checks that blueprint nodes turn into scene objects with their parts, children and references in
 * place. Tests describe a tree with Node and Part, build it through the scene, the resource store
 * or a SceneBlueprint, and inspect the result. Holder records its target's path when its creation
 * step runs, which shows whether wiring came first. Builds that cannot be wired must throw a
 * BlueprintException and leave the scene as it was.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Authoring;

public class BlueprintBuildTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>
    /// Builds a fresh description on each call, so a test may add parts to it without touching
    /// another's. It covers the path forms: './' starts at the part's own object, '../' at its
    /// parent, and a bare name at a root.
    /// </summary>
    private static Node Gate() => new("Gate")
    {
        Position = new Vector3(1f, 2f, 3f),
        Euler = new Vector3(0f, 90f, 0f),
        Parts =
        {
            Part.Of<BoxCollider>(static box => box.Size = new Vector3(8f, 3f, 1f)),
            Part.Of<Holder>(static (holder, wiring) =>
            {
                // Both targets are descendants of this node, so wiring can run only once the
                // children exist.
                holder.Target = wiring.Object("./Barrier/Arm");
                holder.Other = wiring.Get<Holder>("Gate/Sensor");
            }),
        },
        Children =
        {
            new Node("Barrier") { Children = { new Node("Arm") { Scale = new Vector3(4f, 0.2f, 0.2f) } } },
            new Node("Sensor")
            {
                Tag = "Gate1",
                Active = false,
                Parts = { Part.Of<Holder>(static (holder, wiring) => holder.Target = wiring.Object("../Barrier")) },
            },
        },
    };

    [Fact]
    public void Build_MakesTheDescribedTree_WiredBeforeAnyCreationStep()
    {
        var gate = world.Scene.Build(Gate());

        var sensor = gate.FindChild("Sensor")!;
        var arm = gate.FindChild("Barrier")!.FindChild("Arm")!;
        Assert.Equal(new Vector3(1f, 2f, 3f), gate.Transform.Position);
        Assert.Equal(90f, gate.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(4f, 0.2f, 0.2f), arm.Transform.LocalScale);
        Assert.Equal(("Gate1", false), (sensor.Tag, sensor.ActiveSelf));
        Assert.Equal(new Vector3(8f, 3f, 1f), gate.GetBehaviour<BoxCollider>()!.Size);

        var holder = gate.GetBehaviour<Holder>()!;
        Assert.Same(sensor.GetBehaviour<Holder>(), holder.Other);
        // The path was noted in OnCreate, which would have written "none" had it run before the
        // wiring. The next line shows the same for the inactive Sensor, whose creation step runs
        // too.
        Assert.Equal("Gate/Barrier/Arm", holder.TargetAtCreation);
        Assert.Equal("Gate/Barrier", holder.Other!.TargetAtCreation);
    }

    [Theory]
    [InlineData("Gate/Barrier/Handle", "Gate/Barrier/Handle")]
    [InlineData("../Missing", "../Missing")]
    [InlineData("Nowhere", "Nowhere")]
    public void UnknownPath_FailsTheBuild_NamingThePath_AndLeavesNothingBehind(string path, string named)
    {
        var node = Gate();
        // Children[0] is Barrier, so the message must name 'Gate/Barrier' as the object that
        // wanted the path, besides the path itself.
        node.Children[0].Parts.Add(Part.Of<Holder>((holder, wiring) => holder.Target = wiring.Object(path)));

        var error = Assert.Throws<BlueprintException>(() => world.Scene.Build(node));

        Assert.Contains($"'{named}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'Gate/Barrier'", error.Message, StringComparison.Ordinal);
        // No step is taken first: the half-built tree must be gone from the scene as soon as the
        // exception arrives. The failure is thrown to the caller and not logged as well.
        Assert.DoesNotContain(world.Scene.AllObjects(), static o => o.Name == "Gate");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void MissingBehaviourOrThrowingSettings_FailTheBuild_NamingTheObject()
    {
        // The path '.' means the node itself, which carries a Holder but no BoxCollider, so the
        // lookup throws before its Object is read.
        var missing = new Node("Root")
        {
            Parts = { Part.Of<Holder>(static (holder, wiring) => holder.Target = wiring.Get<BoxCollider>(".").Object) },
        };
        var throwing = new Node("Root")
        {
            Children = { new Node("Child") { Parts = { Part.Of<Holder>(static _ => throw new InvalidOperationException("no speed")) } } },
        };

        Assert.Equal("'Root' has no BoxCollider (wanted by 'Root' through '.')", Assert.Throws<BlueprintException>(() => world.Scene.Build(missing)).Message);
        // An exception thrown by a part's settings is wrapped, and the message gives the object's
        // path, the behaviour's type and the exception's type and text.
        Assert.Equal("'Root/Child': Holder failed: InvalidOperationException: no speed", Assert.Throws<BlueprintException>(() => world.Scene.Build(throwing)).Message);
    }

    [Fact]
    public void Template_GivesEachInstanceItsOwnCopy_BeforeItsOwnPartsAndChildren()
    {
        // One description serves both cars. Its './Body' path is resolved afresh for each
        // instance, so each Holder points into its own car.
        var car = new Node("Car")
        {
            Parts = { Part.Of<Holder>(static (holder, wiring) => holder.Target = wiring.Object("./Body")) },
            Children = { new Node("Body") },
        };
        var roots = world.Scene.Build(
        [
            new Node("Car1") { Template = car, Position = new Vector3(5f, 0f, 0f), Children = { new Node("Camera") } },
            new Node("Car2") { Template = car, Parts = { Part.Of<Holder>(static holder => holder.Speed = 2f) } },
        ]);

        // Template children come before the node's own, hence Body ahead of Camera.
        Assert.Equal(["Body", "Camera"], roots[0].Children.Select(static c => c.Name));
        Assert.Equal(new Vector3(5f, 0f, 0f), roots[0].Transform.Position);
        Assert.Equal(["Car1/Body", "Car2/Body"], roots.Select(static r => r.GetBehaviour<Holder>()!.Target!.Path));
        // The node's own Holder is added beside the template's and does not replace it: Car2 has
        // two, the template's with speed 0 first and its own with speed 2 second.
        Assert.Equal([0f, 2f], roots[1].Behaviours.OfType<Holder>().Select(static h => h.Speed));
    }

    [Fact]
    public void StoredResource_FromABlueprint_WiresEachInstanceToItself()
    {
        // The path begins at the root's name, and both instances are called Trees. Looking it up
        // across the whole scene could give the second instance the first one's Pine, which the
        // Same checks below rule out.
        world.Runtime.Resources.Register(new Node("Trees")
        {
            Position = new Vector3(0f, 0f, 9f),
            Parts = { Part.Of<Holder>(static (holder, wiring) => holder.Target = wiring.Object("Trees/Pine")) },
            Children = { new Node("Pine") },
        });

        var first = world.Runtime.Resources.Instantiate("Trees")!;
        var second = world.Runtime.Resources.Instantiate("Trees")!;

        Assert.Equal(new Vector3(0f, 0f, 9f), second.Transform.Position);
        Assert.Same(first.FindChild("Pine"), first.GetBehaviour<Holder>()!.Target);
        Assert.Same(second.FindChild("Pine"), second.GetBehaviour<Holder>()!.Target);
    }

    [Fact]
    public void SceneBlueprint_LoadsAsAScene_WithItsSettingsResourcesAndRoots()
    {
        var setUp = "";
        // Spawner is listed before Camera but refers to it, so wiring must wait until the roots
        // have been made.
        var blueprint = new SceneBlueprint
        {
            Setup = scene => setUp = scene.Name,
            Roots = { new Node("Spawner") { Parts = { Part.Of<Holder>(static (holder, wiring) => holder.Target = wiring.Object("Camera")) } }, new Node("Camera") },
            Resources = { new Node("Boards") },
        };
        world.WithScene("Level", blueprint.Build);

        world.Runtime.Scenes.Load("Level");
        // The load is carried out during the step, so nothing of the new scene can be checked
        // before it.
        world.Step();

        Assert.Equal("Level", setUp);
        Assert.Contains("Boards", world.Runtime.Resources.Names);
        Assert.Equal("Camera", world.Runtime.Scenes.FindActive("Spawner")!.GetBehaviour<Holder>()!.TargetAtCreation);
    }
}
