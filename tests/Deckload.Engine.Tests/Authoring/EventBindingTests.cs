/*
 * Checks that clicks and toggle changes can be bound to methods by name, from blueprints or from
 * code. BuildPanel puts a Menu on a panel with keys as its children, and the keys' bindings reach
 * that Menu by path. Taps sent through the UiRig end up in Menu.Calls, which the tests compare in
 * order. Bindings that name a wrong method or target must fail while being made, with a message
 * that tells which.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Objects;
using Deckload.Engine.Tests.UI;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Authoring;

public class EventBindingTests
{
    private readonly UiRig rig = new();

    /// <summary>A bound panel's target: writes every call into <see cref="Calls"/>.</summary>
    public sealed class Menu : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Play() => Calls.Add("Play");

        /// <summary>
        /// The two overloads of Open let the tests show that the argument's type picks the method:
        /// 3 reaches this one and "shop" the next.
        /// </summary>
        public void Open(int level) => Calls.Add($"Open {level}");

        public void Open(string page) => Calls.Add($"Open '{page}'");

        public void Volume(float volume) => Calls.Add($"Volume {volume}");

        public void Sound(bool on) => Calls.Add($"Sound {on}");

        public void Show(SceneObject panel) => Calls.Add($"Show {panel.Path}");

        /// <summary>
        /// Returns a value, which a bound method may not do; Faults uses it for that refusal.
        /// </summary>
        public int Count() => Calls.Count;
    }

    /// <summary>A 100 × 100 button at (x, 0) with its parts and bindings.</summary>
    private static Node Key(string name, float x, params Part[] bindings)
    {
        var node = new Node(name) { Parts = { Ui.Rect(Vector2.Zero, Vector2.Zero, new Vector2(x, 0f), new Vector2(100f, 100f)), Part.Of<Image>() } };
        node.Parts.AddRange(bindings);
        return node;
    }

    /// <summary>
    /// Builds the panel below the canvas and returns its Menu. From a key, '..' is therefore the
    /// panel and 'Canvas/Panel' the same object from the root. An exception from the build passes
    /// through to the caller.
    /// </summary>
    private Menu BuildPanel(params Node[] keys)
    {
        var panel = new Node("Panel") { Parts = { Part.Of<Menu>() } };
        panel.Children.AddRange(keys);
        panel.Children.Add(new Node("Help") { Active = false });
        return rig.Canvas.Object.BuildChild(panel).GetBehaviour<Menu>()!;
    }

    [Fact]
    public void TappedButtonsAndToggles_CallTheBoundMethods_WithTheirArguments()
    {
        var menu = BuildPanel(
            Key("Play", 0f, Part.Of<Button>(), Bind.Click<Menu>("Canvas/Panel", nameof(Menu.Play))),
            Key("Level3", 100f, Part.Of<Button>(), Bind.Click<Menu>("..", nameof(Menu.Open), 3)),
            Key("Shop", 200f, Part.Of<Button>(), Bind.Click<Menu>("..", nameof(Menu.Open), "shop"), Bind.Click<Menu>("..", nameof(Menu.Volume), 0.5f)),
            Key("Help", 300f, Part.Of<Button>(), Bind.Click<Menu>("..", nameof(Menu.Show), BindingArgument.ObjectAt("../Help"))),
            Key("Sound", 400f, Part.Of<Toggle>(), Bind.Change<Menu>("..", nameof(Menu.Sound))),
            Key("Mute", 500f, Part.Of<Toggle>(), Bind.Change<Menu>("..", nameof(Menu.Sound), false), Bind.Change<Menu>("..", nameof(Menu.Play))));
        rig.Frame();

        // Keys are 100 wide, so these are their middles. Sound is tapped twice and passes on its
        // new state, True and then False. Mute is tapped once, from off to on, yet reports False
        // because its binding carries a fixed argument.
        foreach (var x in new[] { 50f, 150f, 250f, 350f, 450f, 450f, 550f })
        {
            rig.Tap(0, x, 50f);
        }

        Assert.Equal(
            ["Play", "Open 3", "Open 'shop'", "Volume 0.5", "Show Canvas/Panel/Help", "Sound True", "Sound False", "Sound False", "Play"],
            menu.Calls);
        Assert.Empty(rig.World.Errors);
    }

    /// <summary>
    /// Each row pairs a binding with the full message expected. The fourth and fifth rows have two
    /// faults, and the missing Toggle or Button is reported ahead of the unsuitable method.
    /// </summary>
    public static TheoryData<Part, string> Faults => new()
    {
        { Bind.Click<Menu>("..", "Pley"), "Menu has no public method 'Pley' (bound on 'Canvas/Panel/Key')" },
        { Bind.Click<Menu>("..", nameof(Menu.Open), true), "Menu.Open cannot be bound: it must return nothing and take a Boolean (bound on 'Canvas/Panel/Key')" },
        { Bind.Click<Menu>("..", nameof(Menu.Count)), "Menu.Count cannot be bound: it must return nothing and take no argument (bound on 'Canvas/Panel/Key')" },
        { Bind.Change<Menu>("..", nameof(Menu.Open)), "'Canvas/Panel/Key' has no Toggle for its change binding to Menu.Open" },
        { Bind.Click<Button>("..", nameof(Menu.Play)), "'Canvas/Panel' has no Button (wanted by 'Canvas/Panel/Key' through '..')" },
        { Bind.Click<Menu>("../Menu", nameof(Menu.Play)), "no object at '../Menu' (wanted by 'Canvas/Panel/Key')" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void UnknownMethodsAndTargets_FailTheBuild_NamingThem(Part binding, string message)
    {
        var error = Assert.Throws<BlueprintException>(() => BuildPanel(Key("Key", 0f, Part.Of<Button>(), binding)));

        Assert.Equal(message, error.Message);
        // A single bad binding on one key takes the whole panel down, not just that key.
        Assert.Null(rig.Canvas.Object.FindChild("Panel"));
    }

    [Fact]
    public void BindingInCode_ChecksTheMethodAtOnce()
    {
        var menu = rig.World.Add<Menu>("Menu");
        var button = rig.Box("Go", 0f, 0f, 10f, 10f).AddBehaviour<Button>();

        button.BindClick(menu, nameof(Menu.Open), 7);
        // The method is looked up when binding, so the error comes before any press. The earlier
        // binding stays intact, and the press below calls it once.
        var error = Assert.Throws<BlueprintException>(() => button.BindClick(menu, "Go"));
        button.Press();

        Assert.Equal("Menu has no public method 'Go' (bound on 'Canvas/Go')", error.Message);
        Assert.Equal(["Open 7"], menu.Calls);
    }
}
