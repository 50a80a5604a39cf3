/*
 * Checks how scenes replace each other, both through immediate loads and through loads prepared on
 * another thread. A test registers scenes, requests a load and steps the world, because a request
 * only takes effect during a step. Background loads hand back an operation: its progress rises to
 * PreparedProgress while content is prepared, and the scene opens once AllowActivation is set.
 * Gates such as an event or SteppedPreparation hold the worker at a known point, and
 * WaitForBackgroundWork makes a step wait for it, so results don't depend on thread timing.
 */
using Deckload.Engine.Scenes;
using Deckload.Engine.Tests.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Registers "First" as build index 0 and "Second" as 1, then starts in "First". The optional
    /// callback adds further objects while "First" is being built.
    /// </summary>
    private static TestWorld TwoScenes(Action<Scene>? first = null) => new TestWorld()
        .WithScene("First", scene =>
        {
            scene.CreateObject("InFirst");
            first?.Invoke(scene);
        })
        .WithScene("Second", static scene => scene.CreateObject("InSecond"))
        .Started();

    [Fact]
    public void LoadRequestedInAHandler_TakesEffectAfterTheFrame()
    {
        var world = TwoScenes();
        var button = world.Scene.CreateObject("Button").AddBehaviour<Button>();
        var seenByLaterHandler = "";
        button.AddClickHandler(() => world.Runtime.Scenes.Load("Second"));
        // Runs after the handler that requested the load, and must still find "First" as the
        // current scene.
        button.AddClickHandler(() => seenByLaterHandler = world.Runtime.Scenes.Current.Name);

        Assert.True(button.Press());
        Assert.Equal("First", seenByLaterHandler);
        Assert.Equal("First", world.Scene.Name);

        world.Step();
        Assert.Equal("Second", world.Scene.Name);
        Assert.NotNull(world.Runtime.Scenes.FindActive("InSecond"));
        Assert.Null(world.Runtime.Scenes.FindActive("InFirst"));
    }

    [Theory]
    [InlineData(1, "Second")]
    [InlineData(0, "First")]
    public void LoadByBuildIndex_OpensTheRegisteredScene(int index, string expected)
    {
        var world = TwoScenes();
        // Moves to "Second" beforehand, so that the index 0 case has to make a real change instead
        // of passing by staying in "First".
        world.Runtime.Scenes.Load(1);
        world.Step();
        world.Runtime.Scenes.Load(index);
        world.Step();
        Assert.Equal(expected, world.Scene.Name);
        Assert.Equal(index, world.Scene.BuildIndex);
    }

    [Fact]
    public void UnknownScene_IsAnError_AndTheCurrentSceneRuns()
    {
        var world = TwoScenes();
        world.Runtime.Scenes.Load("Nowhere");
        world.Runtime.Scenes.Load(7);
        Assert.Null(world.Runtime.Scenes.LoadInBackground("Nowhere"));
        world.Step();

        Assert.Equal("First", world.Scene.Name);
        // One line for each refused request: an unknown name, an index past the two registered
        // scenes, and an unknown name in the background.
        Assert.Equal(3, world.Errors.Count(static e => e.Contains("no such scene", StringComparison.Ordinal)));
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilActivationIsAllowed()
    {
        // Holds the scene factory on its worker thread until the test sets it, so progress can be
        // read while preparation is surely unfinished.
        using var release = new ManualResetEventSlim();
        var preparedOn = 0;
        var world = new TestWorld()
            .WithScene("Menu", static _ => { })
            .Started();
        world.Runtime.Scenes.Registry.Register("Level", () =>
        {
            preparedOn = Environment.CurrentManagedThreadId;
            release.Wait();
            return new ObjectBuilder("LevelRoot");
        });

        var operation = world.Runtime.Scenes.LoadInBackground("Level")!;
        Assert.Equal(0f, operation.Progress);
        // WaitForBackgroundWork is not yet set, so these steps return although the worker is
        // blocked.
        world.Step(3);
        Assert.Equal(0f, operation.Progress);

        release.Set();
        // Set only after the gate is open; a step that waited for the worker while it was still
        // blocked could not finish.
        world.Runtime.Scenes.WaitForBackgroundWork = true;
        world.Step();
        Assert.Equal(SceneLoadOperation.PreparedProgress, operation.Progress);
        // Further steps must not open the scene while AllowActivation is false, however long the
        // content has been ready.
        world.Step(5);
        Assert.Equal(SceneLoadOperation.PreparedProgress, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal("Menu", world.Scene.Name);

        operation.AllowActivation = true;
        world.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Level", world.Scene.Name);
        Assert.NotNull(world.Runtime.Scenes.FindActive("LevelRoot"));
        // The factory noted its thread, which proves that it did not run on the one stepping the
        // world.
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOn);
    }

    [Fact]
    public void BackgroundLoad_ReportsThePreparationsOwnProgress_NeverGoingBack()
    {
        using var steps = new SteppedPreparation { Fractions = [0.25f, 0.5f, 0.3f] };
        var world = new TestWorld().WithScene("Menu", static _ => { }).Started();
        world.Runtime.Scenes.Registry.Register("Level", steps.NewBuilder);
        var operation = world.Runtime.Scenes.LoadInBackground("Level")!;

        // The third report, 0.3, is lower than the 0.5 before it, so the shown progress stays at
        // 0.5. Each value is scaled by PreparedProgress, which leaves the rest of the range for
        // activation.
        foreach (var shown in new[] { 0.25f, 0.5f, 0.5f })
        {
            // The worker signals after reporting and then blocks, so the step reads exactly this
            // fraction. Releasing Proceed before the assert could let the next report overtake it.
            Assert.True(steps.WaitForReport());
            world.Step();
            Assert.Equal(SceneLoadOperation.PreparedProgress * shown, operation.Progress);
            steps.Proceed.Release();
        }
        world.Runtime.Scenes.WaitForBackgroundWork = true;
        world.Step();
        Assert.Equal(SceneLoadOperation.PreparedProgress, operation.Progress);
        Assert.Equal("Menu", world.Scene.Name);
    }

    [Fact]
    public void ImmediateLoad_OfASceneStillPreparingInTheBackground_WaitsForThatPreparation()
    {
        using var steps = new SteppedPreparation();
        var world = new TestWorld().WithScene("Menu", static _ => { }).Started();
        world.Runtime.Scenes.Registry.Register("Level", steps.NewBuilder);
        var operation = world.Runtime.Scenes.LoadInBackground("Level")!;
        Assert.True(steps.WaitForReport());

        // The preparation is under way when the immediate load comes due; it ends a moment later.
        // Not disposed: the releasing task may still be finishing after its release let the load through.
        _ = Task.Delay(100).ContinueWith(_ => steps.Proceed.Release(), TaskScheduler.Default);
        // The worker is still blocked here, so the step has to wait for the delayed release. The
        // count of one preparation below shows that the load took over the running work instead of
        // starting again.
        world.Runtime.Scenes.Load("Level");
        world.Step();

        Assert.Equal("Level", world.Scene.Name);
        Assert.NotNull(world.Runtime.Scenes.FindActive("LevelRoot"));
        Assert.Equal(1, steps.Preparations);
        Assert.NotEqual(Environment.CurrentManagedThreadId, steps.PreparedOnThread);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
    }

    [Fact]
    public void ImmediateLoad_AbandonsAPendingBackgroundLoad()
    {
        var world = TwoScenes();
        world.Runtime.Scenes.WaitForBackgroundWork = true;
        var operation = world.Runtime.Scenes.LoadInBackground("Second")!;
        // Lets the preparation finish, so "Second" is only waiting for permission when the other
        // load is requested.
        world.Step();
        world.Runtime.Scenes.Load("First");
        // Permission given after the immediate load was requested must not bring "Second" back.
        // The operation still ends as done, so code polling it does not wait forever.
        operation.AllowActivation = true;
        world.Step(3);

        Assert.Equal("First", world.Scene.Name);
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void ObjectsKeptAcrossLoads_Survive_OthersAreDestroyed()
    {
        // Must come before the world is made, so that the journal covers the recorders from their
        // creation.
        var journal = Recorder.StartJournal();
        var world = TwoScenes(static scene =>
        {
            var kept = scene.CreateObject("Service");
            kept.AddBehaviour<Recorder>();
            kept.CreateChild("Part");
            kept.KeepAcrossLoads();
            scene.CreateObject("Local").AddBehaviour<Recorder>();
        });
        world.Runtime.Scenes.Load("Second");
        world.Step(2);

        Assert.NotNull(world.Runtime.Scenes.FindActive("Service"));
        Assert.NotNull(world.Runtime.Scenes.FindActive("Part"));
        Assert.Contains("Local.destroy", journal);
        Assert.DoesNotContain("Service.destroy", journal);
        // One update for each of the two steps, so the change of scene neither skipped nor
        // repeated one for the kept object.
        Assert.Equal(2, journal.Count(static j => j == "Service.update"));
    }

    [Fact]
    public void FailingBuilder_IsLogged_AndTheCurrentSceneStays()
    {
        var world = TwoScenes();
        // The factory itself throws, so no builder exists and the running scene is left alone. A
        // throw from inside Build ends differently, as the next test shows.
        world.Runtime.Scenes.Registry.Register("Broken", static () => throw new InvalidOperationException("no terrain"));
        world.Runtime.Scenes.Load("Broken");
        world.Step();

        Assert.Equal("First", world.Scene.Name);
        Assert.Contains(world.Errors, static e => e.Contains("no terrain", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThrowingBuild_FailsTheLoad_AndNothingOfTheHalfBuiltTreeRuns(bool first)
    {
        var journal = Recorder.StartJournal();
        var world = new TestWorld().WithScene("Broken", static scene =>
        {
            scene.CreateObject("Built").AddBehaviour<Recorder>();
            // Marked to outlive loads, yet it must vanish with the rest of the failed tree.
            scene.CreateObject("Kept").KeepAcrossLoads();
            throw new InvalidOperationException("no terrain");
        });
        world.WithScene("Good", static scene => scene.CreateObject("InGood"));
        var broken = world.Runtime.Scenes.Registry.Find("Broken")!;
        if (first)
        {
            Assert.False(world.Runtime.Start(broken));
        }
        else
        {
            Assert.True(world.Runtime.Start(world.Runtime.Scenes.Registry.Find("Good")!));
            // "Good" is running in this case, but the empty list of live objects below shows that
            // its objects are gone too once Build has thrown.
            world.Runtime.Scenes.Load("Broken");
        }
        world.Step(2);

        Assert.Empty(journal);
        Assert.Empty(world.Runtime.Scenes.LiveObjects());
        Assert.DoesNotContain(world.Log.Recent, static l => l.Text == "scene 'Broken' loaded");
        // Exactly one line after two steps, so the failed load is not tried again. The line must
        // hold the exception's type, message and stack trace.
        var error = Assert.Single(world.Errors);
        Assert.Contains("scene 'Broken' failed", error, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: no terrain", error, StringComparison.Ordinal);
        Assert.Contains($"at {typeof(SceneLoadingTests).FullName}", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The smallest possible content: a single object whose name a test can look up once the scene
    /// is open.
    /// </summary>
    private sealed class ObjectBuilder(string name) : SceneBuilder
    {
        public override void Build(Scene scene) => scene.CreateObject(name);
    }
}
