/*
 * Checks that a press on a button reports whether it was accepted, runs the click handlers in the
 * order they were added, and carries on after one of them throws.
 */
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class ButtonTests
{
    public enum Block
    {
        None,
        Inactive,
        Disabled,
        NotInteractable,
    }

    [Theory]
    [InlineData(Block.None, true)]
    [InlineData(Block.Inactive, false)]
    [InlineData(Block.Disabled, false)]
    [InlineData(Block.NotInteractable, false)]
    public void Press_RunsEveryHandlerInOrder_PastAFailingOne_OnlyWhenItCanBePressed(Block block, bool accepted)
    {
        // Handlers 1 and 3 surround one that throws, so an accepted press leaves [1, 3] and one
        // logged error, while a refused press leaves no entries and logs nothing.
        var rig = new UiRig();
        var ran = new List<int>();
        var button = rig.Box("Play", 0f, 0f, 10f, 10f).AddBehaviour<Button>();
        button.AddClickHandler(() => ran.Add(1));
        button.AddClickHandler(static () => throw new InvalidOperationException("broken handler"));
        button.AddClickHandler(() => ran.Add(3));
        // Each row turns off at most one of the three conditions, so a refusal has a single cause.
        button.Object.SetActive(block != Block.Inactive);
        button.Enabled = block != Block.Disabled;
        button.Interactable = block != Block.NotInteractable;

        Assert.Equal(accepted, button.CanPress);
        Assert.Equal(accepted, button.Press());

        Assert.Equal(accepted ? [1, 3] : [], ran);
        Assert.Equal(accepted ? 1 : 0, rig.World.Errors.Count(static e => e.Contains("broken handler", StringComparison.Ordinal)));
    }
}
