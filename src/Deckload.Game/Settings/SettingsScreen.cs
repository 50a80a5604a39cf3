using System.Globalization;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Game.Settings;

/// <summary>
/// The settings screen, the same in the main menu and over the pause panel: pages of controls, display,
/// sound and comfort, each change applied and saved at once through <see cref="PlayerOptions"/>. Rebinding waits for the
/// next key or pad button pressed. Its buttons call the public methods here, which refuse unknown names and
/// out-of-range pages with a log line, since input scripts may call them too.
/// </summary>
public sealed partial class SettingsScreen : Behaviour
{
    /// <summary>How much one press of a volume or chase-distance button moves it, in percent.</summary>
    public const int VolumeStep = 10;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    // Kept for the menus and the window, so they can never be taken from them.
    private static readonly Key[] Reserved = [Key.Enter, Key.Tab, Key.F3, Key.F11, Key.F12];

    private ControlAction? waitingForKey;
    private ControlAction? waitingForButton;

    /// <summary>The pages, in the order of their tabs.</summary>
    public IReadOnlyList<SceneObject> Pages { get; set; } = [];

    /// <summary>The page tabs, in the order of the pages.</summary>
    public IReadOnlyList<PageTab> Tabs { get; set; } = [];

    /// <summary>Per action, the label of its keys.</summary>
    public IReadOnlyList<TextLabel> KeyLabels { get; set; } = [];

    /// <summary>Per action, the label of its pad control.</summary>
    public IReadOnlyList<TextLabel> PadLabels { get; set; } = [];

    /// <summary>Per sound channel, the label of its volume.</summary>
    public IReadOnlyList<TextLabel> VolumeLabels { get; set; } = [];

    /// <summary>The chase camera distance's label.</summary>
    public TextLabel? ChaseDistanceLabel { get; set; }

    /// <summary>The reduce-flashing switch's label.</summary>
    public TextLabel? FlashingLabel { get; set; }

    /// <summary>The camera-shake switch's label.</summary>
    public TextLabel? ShakeLabel { get; set; }

    /// <summary>The ghost switch's label.</summary>
    public TextLabel? GhostLabel { get; set; }

    /// <summary>The line saying what a rebinding is waiting for, or why it was refused.</summary>
    public TextLabel? Status { get; set; }

    /// <summary>The page showing.</summary>
    public int Page { get; private set; }

    /// <summary>True while a key or pad button is awaited for a rebinding.</summary>
    public bool IsWaiting => waitingForKey is not null || waitingForButton is not null;

    /// <summary>Shows the screen at its first page.</summary>
    public void Open()
    {
        Object.SetActive(true);
        ShowPage(0);
    }

    /// <summary>Hides the screen, dropping any rebinding that was waiting.</summary>
    public void Close()
    {
        StopWaiting();
        Object.SetActive(false);
    }

    /// <summary>Shows page <paramref name="page"/> (0 controls, 1 display, 2 sound, 3 comfort).</summary>
    public void ShowPage(int page)
    {
        if (page < 0 || page >= Pages.Count)
        {
            Log.Warning($"SettingsScreen.ShowPage: no page {page.ToString(CultureInfo.InvariantCulture)}; there are {Pages.Count.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
        StopWaiting();
        Page = page;
        for (var index = 0; index < Pages.Count; index++)
        {
            Pages[index].SetActive(index == page);
        }
        for (var index = 0; index < Tabs.Count; index++)
        {
            Tabs[index].Show(index == page);
        }
        Refresh("");
    }

    /// <summary>Waits for the next key pressed, to bind it to <paramref name="action"/> (a <see cref="ControlAction"/> name).</summary>
    public void RebindKey(string action)
    {
        if (Parse(action, nameof(RebindKey)) is { } known)
        {
            StopWaiting();
            waitingForKey = known;
            Say($"PRESS A KEY FOR {ControlNames.Of(known)}  (ESC CANCELS)");
        }
    }

    /// <summary>Waits for the next pad button pressed, to bind it to <paramref name="action"/>.</summary>
    public void RebindPad(string action)
    {
        if (Parse(action, nameof(RebindPad)) is { } known)
        {
            StopWaiting();
            waitingForButton = known;
            Say($"PRESS A PAD BUTTON FOR {ControlNames.Of(known)}");
        }
    }

    /// <summary>Every key and pad button back to its default.</summary>
    public void ResetControls()
    {
        StopWaiting();
        Options.ResetBindings();
        Refresh("CONTROLS BACK TO THEIR DEFAULTS");
    }

    /// <summary>Raises the volume of <paramref name="channel"/> (a <see cref="SoundChannel"/> name) by a step.</summary>
    public void VolumeUp(string channel) => MoveVolume(channel, VolumeStep);

    /// <summary>Lowers the volume of <paramref name="channel"/> by a step.</summary>
    public void VolumeDown(string channel) => MoveVolume(channel, -VolumeStep);

    /// <summary>Moves the chase camera a step closer.</summary>
    public void ChaseCloser() => Step(() => Options.ChaseDistance -= VolumeStep);

    /// <summary>Moves the chase camera a step farther back.</summary>
    public void ChaseFarther() => Step(() => Options.ChaseDistance += VolumeStep);

    /// <summary>Switches reduced flashing on or off.</summary>
    public void ToggleReduceFlashing()
    {
        Options.ReduceFlashing = !Options.ReduceFlashing;
        Refresh("");
    }

    /// <summary>Switches the chase camera's jolt on knocks on or off.</summary>
    public void ToggleCameraShake()
    {
        Options.CameraShake = !Options.CameraShake;
        Refresh("");
    }

    /// <summary>Shows or hides the ghost of each level's best run.</summary>
    public void ToggleGhost()
    {
        Options.Ghost = !Options.Ghost;
        Refresh("");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (waitingForKey is { } action)
        {
            foreach (var key in AllKeys)
            {
                if (input.WentDown(key) && input.TakePress(key))
                {
                    BindPressedKey(action, key);
                    return;
                }
            }
        }
        else if (waitingForButton is { } padAction)
        {
            foreach (var button in AllButtons)
            {
                if (input.Gamepad.TakePress(button))
                {
                    StopWaiting();
                    Refresh(Options.BindButton(padAction, button)
                        ? $"{ControlNames.Of(padAction)}: {ControlNames.Of(button)}"
                        : $"{ControlNames.Of(button)} IS TAKEN BY {ControlNames.Of(Runtime.Bindings.HolderOf(button)!.Value)}");
                    return;
                }
            }
        }
    }

    private PlayerOptions Options => PlayerOptions.Of(Runtime);

    private void BindPressedKey(ControlAction action, Key key)
    {
        StopWaiting();
        if (key == Key.Escape && Runtime.Bindings.HolderOf(key) != action)
        {
            Refresh("");
        }
        else if (Array.IndexOf(Reserved, key) >= 0)
        {
            Refresh($"{ControlNames.Of(key)} IS KEPT FOR THE MENUS AND THE WINDOW");
        }
        else if (Options.BindKey(action, key))
        {
            Refresh($"{ControlNames.Of(action)}: {ControlNames.Of(key)}");
        }
        else
        {
            Refresh($"{ControlNames.Of(key)} IS TAKEN BY {ControlNames.Of(Runtime.Bindings.HolderOf(key)!.Value)}");
        }
    }

    // A setting moved by a press: changed, then every label shown again.
    private void Step(Action change)
    {
        change();
        Refresh("");
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private void MoveVolume(string channel, int step)
    {
        if (!Enum.TryParse<SoundChannel>(channel, ignoreCase: false, out var known) || !Enum.IsDefined(known) || int.TryParse(channel, out _))
        {
            Log.Warning($"SettingsScreen.{(step > 0 ? nameof(VolumeUp) : nameof(VolumeDown))}: no sound channel '{Shown(channel)}'");
            return;
        }
        Options.SetVolume(known, Options.Volume(known) + step);
        Refresh("");
    }

    private ControlAction? Parse(string? action, string method)
    {
        if (Enum.TryParse<ControlAction>(action, ignoreCase: false, out var known) && Enum.IsDefined(known) && !int.TryParse(action, out _))
        {
            return known;
        }
        Log.Warning($"SettingsScreen.{method}: no action '{Shown(action)}'");
        return null;
    }

    // A name from a script may be anything, even a megabyte long: the log gets its start.
    private static string Shown(string? name) => name is { Length: > 40 } ? name[..40] + "…" : name ?? "";

    private void StopWaiting()
    {
        waitingForKey = null;
        waitingForButton = null;
    }

    private void Say(string text)
    {
        if (Status is { } status)
        {
            status.Text = text;
        }
    }

    // Labels change only here, on a press, so an open screen costs nothing per frame.
    private void Refresh(string status)
    {
        var bindings = Runtime.Bindings;
        for (var index = 0; index < KeyLabels.Count; index++)
        {
            KeyLabels[index].Text = ControlNames.KeysOf(bindings, (ControlAction)index);
        }
        for (var index = 0; index < PadLabels.Count; index++)
        {
            PadLabels[index].Text = ControlNames.PadOf(bindings, (ControlAction)index);
        }
        for (var index = 0; index < VolumeLabels.Count; index++)
        {
            VolumeLabels[index].Text = Percent(Options.Volume((SoundChannel)index));
        }
        RefreshDisplay();
        RefreshSteering();
        if (ChaseDistanceLabel is { } chase)
        {
            chase.Text = Percent(Options.ChaseDistance);
        }
        if (FlashingLabel is { } flashing)
        {
            flashing.Text = Options.ReduceFlashing ? "REDUCE FLASHING: ON" : "REDUCE FLASHING: OFF";
        }
        if (ShakeLabel is { } shake)
        {
            shake.Text = Options.CameraShake ? "CAMERA SHAKE: ON" : "CAMERA SHAKE: OFF";
        }
        if (GhostLabel is { } ghost)
        {
            ghost.Text = Options.Ghost ? "GHOST OF BEST RUN: ON" : "GHOST OF BEST RUN: OFF";
        }
        Say(status);
    }
}
