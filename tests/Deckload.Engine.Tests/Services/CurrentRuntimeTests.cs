/*
 * Checks that Runtime.Current names the runtime whose code is running, and that each runtime keeps
 * its own services. A Witness on the canvas records the current runtime from its creation, its
 * updates and a button's click handler. The tests enter a runtime in different ways, one of them
 * from inside another runtime's frame, and compare what was seen.
 */
using Deckload.Engine.Automation;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Services;

public class CurrentRuntimeTests
{
    /// <summary>Notes which runtime was current each time one of its callbacks ran.</summary>
    private sealed class Witness : Behaviour
    {
        public List<Runtime?> Seen { get; } = [];

        /// <summary>
        /// Public and without parameters; the input script calls it by name as Witness.Look.
        /// </summary>
        public void Look() => Seen.Add(Runtime.Current);

        protected internal override void OnCreate() => Look();

        protected internal override void OnUpdate() => Look();
    }

    private static (TestWorld World, Witness Witness) World() => WorldWith(static _ => { });

    private static (TestWorld World, Witness Witness) WorldWith(Action<Runtime> everyFrame)
    {
        var world = new TestWorld().WithScene("Only", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddBehaviour<Witness>();
            canvas.CreateChild("Look").AddBehaviour<Button>().AddClickHandler(() => canvas.GetBehaviour<Witness>()!.Look());
        }).Started();
        var witness = world.Scene.FindByPath("Canvas")!.GetBehaviour<Witness>()!;
        // Runs within each step, which lets a test step a second world in the middle of this one's
        // frame.
        world.Runtime.Presenting += () => everyFrame(world.Runtime);
        return (world, witness);
    }

    [Fact]
    public void EveryWayIntoARuntime_MakesItCurrent_AndLeavingItLeavesNone()
    {
        var (world, witness) = World();
        world.Step();
        world.Scene.FindByPath("Canvas/Look")!.GetBehaviour<Button>()!.Press();
        InputScript.Parse("at 0 call Witness.Look").RunDue(world.Runtime, 0);

        // The scene's build at the start, a frame's update, a press from outside a frame, a script action.
        Assert.Equal(4, witness.Seen.Count);
        Assert.All(witness.Seen, seen => Assert.Same(world.Runtime, seen));
        // Outside any call into a runtime, the current one must be cleared again.
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void ARuntimeRunInsideAnother_IsCurrentOnlyUntilItReturns()
    {
        var (inner, innerWitness) = World();
        var (outer, outerWitness) = WorldWith(_ => inner.Step());
        // Drops what was noted during creation, so only the step and the press below count.
        innerWitness.Seen.Clear();
        outerWitness.Seen.Clear();

        outer.Step();
        outer.Scene.FindByPath("Canvas/Look")!.GetBehaviour<Button>()!.Press();

        // The outer step notes its own update and then runs the inner step, which notes the inner
        // runtime once. The press adds the second outer entry.
        Assert.Equal([inner.Runtime], innerWitness.Seen);
        Assert.Equal([outer.Runtime, outer.Runtime], outerWitness.Seen);
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void Services_AreEachRuntimesOwn_AndTheNewestOfATypeReplacesTheOlder()
    {
        var first = new TestWorld().Runtime;
        var second = new TestWorld().Runtime;
        var older = new List<int>();
        var newer = new List<int>();

        first.Services.Set(older);
        Assert.Same(older, first.Services.Find<List<int>>());
        Assert.Null(second.Services.Find<List<int>>());

        first.Services.Set(newer);
        Assert.Same(newer, first.Services.Find<List<int>>());
        // Services are found by their exact closed type, so a stored list of int does not answer
        // for a list of string.
        Assert.Null(first.Services.Find<List<string>>());
    }
}
