using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Game.Settings;

namespace Deckload.Game.UI;

/// <summary>
/// Writes on its label the controls of <see cref="Actions"/> as bound now: the first key of each, or the pad's
/// control while a pad is plugged in, after <see cref="Caption"/> when there is one ("RECOVER  [R]"). The text
/// is made again only when the bindings or the pad change, or the label shows again, so a running level
/// allocates nothing for it.
/// </summary>
public sealed class KeyHint : Behaviour
{
    private int shownVersion = -1;
    private bool shownForPad;

    /// <summary>The actions shown, in order.</summary>
    public IReadOnlyList<ControlAction> Actions { get; set; } = [];

    /// <summary>Whether each control is preceded by its action's short name ("PAUSE: ESC").</summary>
    public bool WithNames { get; set; }

    /// <summary>When true, the pad's controls show only while the pad is the device the player last used.</summary>
    public bool FollowsLastUsed { get; set; }

    /// <summary>Words shown before the controls, which then stand in brackets; null shows the controls alone.</summary>
    public string? Caption { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // A label shown again may have missed a rebinding while it was hidden.
        shownVersion = -1;
        OnUpdate();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var bindings = Runtime.Bindings;
        var input = Runtime.Input;
        var pad = input.Gamepad.IsConnected && (!FollowsLastUsed || input.LastUsed == InputDevice.Gamepad);
        if (bindings.Version == shownVersion && pad == shownForPad || Object.GetBehaviour<TextLabel>() is not { } label)
        {
            return;
        }
        shownVersion = bindings.Version;
        shownForPad = pad;
        label.Text = Caption is { } caption ? $"{caption}  [{Describe(bindings, pad)}]" : Describe(bindings, pad);
    }

    // Apart from the update, so the lambda's captures are not allocated on frames that change nothing.
    private string Describe(ControlBindings bindings, bool pad) => string.Join("   ", Actions.Select(action =>
    {
        var control = pad ? ControlNames.PadOf(bindings, action) : ControlNames.Of(bindings.KeysOf(action)[0]);
        return WithNames ? $"{ControlNames.ShortOf(action)}: {control}" : control;
    }));
}
