using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Game.UI;

/// <summary>
/// Keyboard and pad shortcuts for the level's buttons, as bound (by default Esc or P pauses and resumes, R or
/// the pad's top face button restarts from the pause and outcome panels and recovers a stuck or toppled
/// vehicle while driving, C presses the camera switch, T the steering button), and Enter the default button
/// of the panel on top. A window losing the focus mid-level pauses it, without an ad break. Each shortcut presses the real
/// button, so it does only what a click there would, and nothing when that button is hidden.
/// </summary>
public sealed class LevelShortcuts : Behaviour
{
    /// <summary>The pause panel.</summary>
    public SceneObject? PausePanel { get; set; }

    /// <summary>The level-complete panel.</summary>
    public SceneObject? LevelCompletePanel { get; set; }

    /// <summary>The level-failed panel.</summary>
    public SceneObject? LevelFailPanel { get; set; }

    /// <summary>The how-to-play panel.</summary>
    public SceneObject? InstructionPanel { get; set; }

    /// <summary>The driving panel's pause button.</summary>
    public Button? Pause { get; set; }

    /// <summary>The pause panel's resume button.</summary>
    public Button? Resume { get; set; }

    /// <summary>The pause panel's restart button.</summary>
    public Button? PauseRestart { get; set; }

    /// <summary>The failed panel's restart button.</summary>
    public Button? FailRestart { get; set; }

    /// <summary>The complete panel's next button.</summary>
    public Button? Next { get; set; }

    /// <summary>The complete panel's replay button.</summary>
    public Button? Replay { get; set; }

    /// <summary>The how-to-play panel's play button.</summary>
    public Button? Play { get; set; }

    /// <summary>The camera switch.</summary>
    public Button? ChangeCam { get; set; }

    /// <summary>The steering-mode button.</summary>
    public Button? Steering { get; set; }

    /// <summary>The driving panel's Recover button, shown only while it is offered.</summary>
    public Button? Recover { get; set; }

    /// <summary>The level's flow, which pauses for a window that lost the focus.</summary>
    public PlayUI? Flow { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        var bindings = Runtime.Bindings;
        var paused = Shown(PausePanel);
        var over = Shown(LevelCompletePanel) || Shown(LevelFailPanel);
        // Each shortcut takes its press, so nothing drawn over the level (a full-screen ad the pause opens)
        // acts on the same press again.
        if (bindings.TakePress(input, ControlAction.Pause))
        {
            PressIf(paused ? Resume : over ? null : Pause);
        }
        else if (input.LostFocus && !paused && !over && Pause is { CanPress: true })
        {
            // Switching windows is not the player asking for a break: no ad.
            Flow?.PauseWithoutAdBreak();
        }
        var driving = !paused && !over && !Shown(InstructionPanel);
        if (bindings.TakePress(input, ControlAction.Restart))
        {
            PressIf(paused ? PauseRestart : Shown(LevelFailPanel) ? FailRestart : Shown(LevelCompletePanel) ? Replay : driving ? Recover : null);
        }
        if (input.TakePress(Key.Enter))
        {
            PressIf(DefaultButton(paused));
        }
        if (driving && bindings.TakePress(input, ControlAction.Camera))
        {
            PressIf(ChangeCam);
        }
        if (driving && bindings.TakePress(input, ControlAction.SteeringMode))
        {
            PressIf(Steering);
        }
    }

    /// <summary>The button Enter takes: that of the panel on top.</summary>
    private Button? DefaultButton(bool paused) =>
        paused ? Resume
        : Shown(LevelFailPanel) ? FailRestart
        : Shown(LevelCompletePanel) ? Next
        : Shown(InstructionPanel) ? Play
        : null;

    private static bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    // Press refuses a hidden or disabled button, as a click would.
    private static void PressIf(Button? button) => button?.Press();
}
