/*
 * Runs input scripts against a live world and checks their effects. The Play helper parses a
 * script and, for each frame, carries out the due actions before stepping. The small Menu scene
 * offers buttons in several states, a tagged truck and a MenuProbe, which the scripts call by name
 * and which notes the input it sees. Results are read from the preferences, object positions,
 * error log and dumped JSON.
 */
using System.Numerics;
using System.Text.Json;
using Deckload.Engine.Automation;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Automation;

public class ScriptPlaybackTests
{
    private readonly TestWorld world = new TestWorld()
        .WithScene("Menu", static scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddBehaviour<MenuProbe>();
            canvas.CreateChild("Play").AddBehaviour<Button>()
                .AddClickHandler(() => scene.Runtime.Prefs.AddInt("Presses", 1));
            // Locked is active but not interactable, and Hidden is interactable but inactive; a
            // press must be refused for either reason.
            canvas.CreateChild("Locked").AddBehaviour<Button>().Interactable = false;
            var hidden = canvas.CreateChild("Hidden");
            hidden.AddBehaviour<Button>();
            hidden.SetActive(false);
            var truck = scene.CreateObject("Truck");
            truck.Tag = "Player";
            scene.CreateObject("Marker").Transform.Position = new Vector3(4, 5, 6);
        })
        .Started();

    /// <summary>
    /// Actions come before the step, so input given at frame n is seen by that frame's update. The
    /// clock starts at 0 and gains one per step.
    /// </summary>
    private void Play(string script, int frames)
    {
        var parsed = InputScript.Parse(script);
        for (var frame = 0; frame < frames; frame++)
        {
            parsed.RunDue(world.Runtime, world.Runtime.Clock.FrameCount);
            world.Step();
        }
        // One last call after the loop lets actions due at the final frame count run, though no
        // update follows them.
        parsed.RunDue(world.Runtime, world.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Script_DrivesButtonsCallsPrefsAndPlacement()
    {
        // The frames matter: Marker is placed at frame 4 on the truck, which moved at frame 3, so
        // it must take the new position and not the one from the scene's start.
        Play("""
            at 0 press Canvas/Play
            at 1 press Canvas/Play
            at 1 call MenuProbe.SelectLevel 7
            at 1 call MenuProbe.Describe "hello world" 2.5 #Player
            at 2 set-pref Sound int 2
            at 2 set-pref Minutes0 float 1.25
            at 2 set-pref LevelTwoUnlock string T
            at 3 place #Player 1 2 3 90
            at 4 place Marker Truck
            """, 5);

        var prefs = world.Runtime.Prefs;
        Assert.Equal(2, prefs.GetInt("Presses"));
        Assert.Equal(7, prefs.GetInt("Level"));
        Assert.Equal("hello world 2.5 Truck", prefs.GetString("Described"));
        Assert.Equal(2, prefs.GetInt("Sound"));
        Assert.Equal(1.25f, prefs.GetFloat("Minutes0"));
        Assert.Equal("T", prefs.GetString("LevelTwoUnlock"));
        var truck = world.Runtime.Scenes.FindActive("Truck")!.Transform;
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), truck.Position) < 1e-5f);
        Assert.Equal(90f, truck.EulerAngles.Y, 0.01f);
        Assert.Equal(truck.Position, world.Runtime.Scenes.FindActive("Marker")!.Transform.Position);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("at 0 press Canvas/Locked", "cannot be pressed")]
    [InlineData("at 0 press Canvas/Hidden", "cannot be pressed")]
    [InlineData("at 0 press Canvas/Nothing", "no button at Canvas/Nothing")]
    [InlineData("at 0 call Ghost.Boo", "no behaviour of type Ghost")]
    [InlineData("at 0 call MenuProbe.SelectLevel", "no public method SelectLevel taking 0")]
    [InlineData("at 0 call MenuProbe.SelectLevel \"seven\"", "do not fit")]
    [InlineData("at 0 call MenuProbe.Explode", "threw InvalidOperationException: kaboom")]
    [InlineData("at 0 place Nowhere 1 2 3", "no object at Nowhere")]
    [InlineData("at 0 call MenuProbe.Describe \"x\" 1 Canvas/Nothing", "no object at Canvas/Nothing for MenuProbe.Describe")]
    [InlineData("at 0 dump \"\"", "cannot write state dump to ''")]
    [InlineData("at 0 dump out/a\0b.json", "cannot write state dump to 'out/a\\0b.json'")]
    public void ActionThatCannotBeCarriedOut_IsAnErrorLine_AndTheRunGoesOn(string line, string problem)
    {
        // The second line presses a working button one frame later; its count of 1 below proves
        // that the failed action did not stop the script.
        Play(line + "\nat 1 press Canvas/Play", 2);

        // Exactly one error may appear, so a failure must not be reported again on later frames.
        var error = Assert.Single(world.Errors);
        Assert.Contains("input script line 1", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
        Assert.Equal(1, world.Runtime.Prefs.GetInt("Presses"));
    }

    [Fact]
    public void RefusedCall_WithAHugeArgument_LogsAShortLine()
    {
        // The message has to give the argument's length in place of its million characters, which
        // keeps the line under the 400 checked below.
        var huge = new string('x', 1_000_000);
        Play($"at 0 call MenuProbe.SelectLevel \"{huge}\"", 1);

        var error = Assert.Single(world.Errors);
        Assert.Contains("do not fit", error, StringComparison.Ordinal);
        Assert.Contains("(1000000 characters)", error, StringComparison.Ordinal);
        Assert.True(error.Length < 400, $"the error line is {error.Length} characters long");
    }

    [Fact]
    public void KeyAndPointerEvents_ReachTheFrameThatFollows()
    {
        // The probe belongs to the scene that is already running, so its Frames list gets one
        // entry for each of the four steps.
        var probe = world.Runtime.Scenes.FindActive("Canvas")!.GetBehaviour<MenuProbe>()!;
        Play("""
            at 0 key Space down
            at 0 pointer 0 down 100 200
            at 1 pointer 0 move 110 190
            at 2 key space up
            at 2 pointer 0 up 110 190
            """, 4);

        // The script has no key event at frame 1, so Space counts as held until its release. The
        // move from (100, 200) to (110, 190) gives the delta (10, -10), and the finger is reported
        // for one more frame as Ended before it disappears.
        Assert.Equal(
        [
            "Space down, finger 0 Began <100, 200> <0, 0>",
            "Space held, finger 0 Moved <110, 190> <10, -10>",
            "Space up, finger 0 Ended <110, 190> <0, 0>",
            "no touches",
        ], probe.Frames);
    }

    [Fact]
    public void Dump_HoldsTheStateAsJson()
    {
        using var folder = new TempFolder();
        // The nested folder does not exist yet, so the dump must create it.
        var path = Path.Combine(folder.Path, "nested", "state.json");
        world.Runtime.Listener.Volume = 0f;
        world.Runtime.Clock.TimeScale = 0.0001f;
        world.Log.Warning("something odd");
        Play($"""
            at 0 set-pref TotalCoins int 833
            at 0 set-pref Minutes0 float 1.5
            at 0 set-pref LevelTwoUnlock string T
            at 2 dump {path}
            """, 3);

        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        var root = dump.RootElement;
        Assert.Equal("Menu", root.GetProperty("scene").GetString());
        Assert.Equal(2, root.GetProperty("frame").GetInt64());
        Assert.Equal(0.0001f, root.GetProperty("timeScale").GetSingle());
        Assert.Equal(0, root.GetProperty("listenerVolume").GetSingle());
        // Two frames have passed at a time scale of 0.0001: 2/60 × 0.0001 is about 3.33e-6 seconds
        // of game time.
        Assert.InRange(root.GetProperty("gameTime").GetDouble(), 3e-6, 4e-6);
        var prefs = root.GetProperty("prefs");
        Assert.Equal(833, prefs.GetProperty("TotalCoins").GetInt32());
        Assert.Equal(1.5, prefs.GetProperty("Minutes0").GetDouble());
        Assert.Equal("T", prefs.GetProperty("LevelTwoUnlock").GetString());
        // Hidden is missing because inactive objects are left out, while Locked is listed since
        // being not interactable does not make it inactive.
        Assert.Equal(
            ["Canvas", "Canvas/Play", "Canvas/Locked", "Truck", "Marker"],
            root.GetProperty("objects").EnumerateArray().Select(static o => o.GetString()));
        Assert.Contains(root.GetProperty("log").EnumerateArray(), static l =>
            l.GetProperty("level").GetString() == "warning" && l.GetProperty("text").GetString() == "something odd");
    }

    /// <summary>
    /// Its public methods are the targets of the scripts' call actions, found by type and method
    /// name, so renaming one means changing the script text too.
    /// </summary>
    private sealed class MenuProbe : Behaviour
    {
        public List<string> Frames { get; } = [];

        public void SelectLevel(int level) => Prefs.SetInt("Level", level);

        /// <summary>
        /// Takes a string, a float and an object, so a single call shows three kinds of argument
        /// being converted. The invariant culture keeps 2.5 written with a point on whatever
        /// machine runs the test.
        /// </summary>
        public void Describe(string text, float amount, SceneObject target) =>
            Prefs.SetString("Described", $"{text} {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} {target.Name}");

        public void Explode() => throw new InvalidOperationException("kaboom");

        protected internal override void OnUpdate()
        {
            var input = Runtime.Input;
            // The two edges are asked about first, so "held" is noted only for a frame in which
            // Space neither went down nor came up.
            var key = input.WentDown(Key.Space) ? "down" : input.WentUp(Key.Space) ? "up" : input.IsDown(Key.Space) ? "held" : "none";
            // Without a touch the key's state is left out, so the last expected entry says nothing
            // about Space.
            Frames.Add(input.TouchCount == 0
                ? "no touches"
                : $"Space {key}, finger {input.Touches[0].FingerId} {input.Touches[0].Phase} {input.Touches[0].Position} {input.Touches[0].DeltaPosition}");
        }
    }
}
