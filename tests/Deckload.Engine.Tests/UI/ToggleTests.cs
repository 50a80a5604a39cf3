/*
 * Checks that a toggle flips on a tap or an assignment and reports the new value to its handlers.
 * The constructor builds a fresh toggle for each test, and its recording handlers write to the
 * shared change list.
 */
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class ToggleTests
{
    private readonly UiRig rig = new();
    private readonly List<string> changes = [];
    private readonly Toggle toggle;

    public ToggleTests()
    {
        var item = rig.Box("Sound", 100f, 100f, 100f, 100f);
        item.AddBehaviour<Image>();
        toggle = item.AddBehaviour<Toggle>();
        toggle.AddChangeHandler(on => changes.Add($"first {on}"));
        // It sits between the two recorders, so "third" entries appear in the list only if the
        // toggle carries on after a handler throws.
        toggle.AddChangeHandler(static _ => throw new InvalidOperationException("broken handler"));
        toggle.AddChangeHandler(on => changes.Add($"third {on}"));
    }

    [Fact]
    public void Tapping_FlipsIt_AndEveryHandlerHearsTheNewValue_EvenPastAFailingOne()
    {
        rig.Tap(0, 150f, 150f);
        Assert.True(toggle.IsOn);
        rig.Tap(0, 150f, 150f);

        Assert.False(toggle.IsOn);
        Assert.Equal(["first True", "third True", "first False", "third False"], changes);
        Assert.Contains(rig.World.Errors, static e => e.Contains("'Canvas/Sound'", StringComparison.Ordinal) && e.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void SettingFromCode_NotifiesOnlyChanges_EvenWhenItCannotBePressed()
    {
        // With interaction off, Press returns false and the tap adds nothing, so the four entries
        // come from the two assignments that change the value.
        toggle.Interactable = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        Assert.False(toggle.Press());
        rig.Tap(0, 150f, 150f);
        toggle.IsOn = false;

        Assert.False(toggle.IsOn);
        Assert.Equal(["first True", "third True", "first False", "third False"], changes);
    }
}
