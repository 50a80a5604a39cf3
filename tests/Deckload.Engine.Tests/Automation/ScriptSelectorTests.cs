/*
 * Runs a four-line input script against a started scene whose object names hold spaces, quotes and
 * a slash, then reads the outcome back. The button handlers count presses in Prefs, the Namer
 * behaviour on the canvas appends the name of the object it is handed, and the place command shows
 * as a transform position. A single RunDue call at time 0 runs the script, so the asserts look at
 * the combined result.
 */
using System.Numerics;
using Deckload.Engine.Automation;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Automation;

/// <summary>Names with spaces and slashes are reached by quoting them, in every place a selector goes.</summary>
public class ScriptSelectorTests
{
    private readonly TestWorld world = new TestWorld()
        .WithScene("Menu", static scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddBehaviour<Namer>();
            canvas.CreateChild("Main Camera").AddBehaviour<Button>()
                .AddClickHandler(() => scene.Runtime.Prefs.AddInt("Presses", 1));
            // A decoy: a selector cut off at the space in "Main Camera" would press this button
            // and count under Wrong.
            canvas.CreateChild("Main").AddBehaviour<Button>()
                .AddClickHandler(() => scene.Runtime.Prefs.AddInt("Wrong", 1));
            scene.CreateObject("Spot \"Key\" Light").CreateChild("a/b");
            scene.CreateObject("Finish").Tag = "Finish Zone";
        })
        .Started();

    [Fact]
    public void QuotedNames_ReachObjects_WhoseNamesHoldSpacesQuotesAndSlashes()
    {
        var script = InputScript.Parse("""
            at 0 press Canvas/"Main Camera"
            at 0 place "Spot \"Key\" Light" 1 2 3
            at 0 call Namer.Name "Spot \"Key\" Light"/"a/b"
            at 0 call Namer.Name #"Finish Zone"
            """);

        script.RunDue(world.Runtime, 0);

        var prefs = world.Runtime.Prefs;
        Assert.Equal(1, prefs.GetInt("Presses"));
        Assert.Equal(0, prefs.GetInt("Wrong"));
        Assert.Equal(new Vector3(1, 2, 3), world.Scene.FindByPath(["Spot \"Key\" Light"])!.Transform.Position);
        // Name adds a space after each target, so two calls in script order leave "a/b Finish "
        // before the trim.
        Assert.Equal("a/b Finish", prefs.GetString("Named").Trim());
        Assert.Empty(world.Errors);
    }

    private sealed class Namer : Behaviour
    {
        public void Name(SceneObject target) => Prefs.SetString("Named", Prefs.GetString("Named") + target.Name + " ");
    }
}
