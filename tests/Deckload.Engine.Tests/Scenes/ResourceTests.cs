/*
 * Covers turning a registered StoredResource into live objects through Resources.Instantiate. Each
 * test registers a resource whose callback fills a new root, or asks for a name nobody registered.
 * Recorder behaviours then show when creation callbacks ran relative to the building of the tree.
 */
using System.Numerics;
using Deckload.Engine.Scenes;
using Deckload.Engine.Tests.Objects;

namespace Deckload.Engine.Tests.Scenes;

public class ResourceTests
{
    [Fact]
    public void Instantiate_MakesAFreshTreeAtTheStoredPose_CreatedAfterItIsWhole()
    {
        var world = new TestWorld().Started();
        var childSeenAtCreation = false;
        // The recorder is added before "Pine", so its callback can see the child only if creation
        // waits until this whole delegate has returned.
        world.Runtime.Resources.Register(new StoredResource("Trees", new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), root =>
        {
            var recorder = root.AddBehaviour<Recorder>();
            recorder.OnCreated = r => childSeenAtCreation = r.Object.FindChild("Pine") is not null;
            root.CreateChild("Pine");
        }));
        var parent = world.Scene.CreateObject("Parent");
        // An object away from the origin, to show that copies take the stored position and stay
        // without a parent.
        parent.Transform.Position = new Vector3(50, 0, 0);

        var first = world.Runtime.Resources.Instantiate("Trees")!;
        var second = world.Runtime.Resources.Instantiate("Trees")!;

        Assert.NotSame(first, second);
        Assert.Equal("Trees", first.Name);
        Assert.Null(first.Parent);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.NotSame(first.FindChild("Pine"), second.FindChild("Pine"));
        Assert.True(childSeenAtCreation);
    }

    [Fact]
    public void Instantiate_FromACreationStepOfATreeBeingBuilt_CreatesTheCopyAtOnceAndTheCallerOnce()
    {
        var world = new TestWorld().Started();
        var created = new List<string>();
        world.Runtime.Resources.Register(new StoredResource("Trees", Vector3.Zero, Quaternion.Identity, root =>
            root.AddBehaviour<Recorder>().OnCreated = _ => created.Add("tree")));
        // Holds back creation callbacks until EndConstruction, which leaves time to assign
        // OnCreated after AddBehaviour.
        world.Runtime.Behaviours.BeginConstruction();
        var level = world.Scene.CreateObject("Level").AddBehaviour<Recorder>();
        level.OnCreated = _ =>
        {
            created.Add("level");
            world.Runtime.Resources.Instantiate("Trees");
            created.Add("level done");
        };
        world.Scene.CreateObject("Sibling").AddBehaviour<Recorder>().OnCreated = _ => created.Add("sibling");
        world.Runtime.Behaviours.EndConstruction();

        // "tree" falls between the two level notes, so the nested copy did not queue behind
        // "sibling", and "level" was not run a second time.
        Assert.Equal(["level", "tree", "level done", "sibling"], created);
    }

    [Fact]
    public void UnknownResource_IsAnErrorLine()
    {
        var world = new TestWorld().Started();
        Assert.Null(world.Runtime.Resources.Instantiate("Level99"));
        Assert.Contains(world.Errors, static e => e.Contains("'Level99'", StringComparison.Ordinal));
    }
}
