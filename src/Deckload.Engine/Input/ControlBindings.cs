namespace Deckload.Engine.Input;

/// <summary>
/// Which keys and pad button each <see cref="ControlAction"/> answers to. A key or button belongs to at most one
/// action, so a rebinding that would give it to a second one is refused and names the action holding it.
/// Lives in the runtime, so a change holds from the next frame on in every scene.
/// </summary>
public sealed class ControlBindings
{
    private static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;
    private static readonly Key[][] DefaultKeys =
    [
        [Key.Up, Key.W], [Key.Down, Key.S], [Key.Left, Key.A], [Key.Right, Key.D], [Key.Space], [Key.C], [Key.Escape, Key.P], [Key.R], [Key.T],
    ];

    private static readonly GamepadButton?[] DefaultButtons =
    [
        null, null, null, null, GamepadButton.South, GamepadButton.RightShoulder, GamepadButton.Start, GamepadButton.North, GamepadButton.West,
    ];

    private readonly Key[][] keys = new Key[ActionCount][];
    private readonly GamepadButton?[] buttons = new GamepadButton?[ActionCount];

    /// <summary>Starts with the default bindings.</summary>
    public ControlBindings() => Reset();

    /// <summary>Counts changes, so what shows the bindings redraws only when they moved.</summary>
    public int Version { get; private set; }

    /// <summary>The keys of <paramref name="action"/>, first the one shown in hints.</summary>
    public IReadOnlyList<Key> KeysOf(ControlAction action) => keys[Index(action)];

    /// <summary>The pad button of <paramref name="action"/>, or null when only the sticks and triggers do it.</summary>
    public GamepadButton? ButtonOf(ControlAction action) => buttons[Index(action)];

    /// <summary>True while a key or the pad button of <paramref name="action"/> is held.</summary>
    public bool IsDown(InputState input, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in keys[Index(action)])
        {
            if (input.IsDown(key))
            {
                return true;
            }
        }
        return buttons[(int)action] is { } button && input.Gamepad.IsDown(button);
    }

    /// <summary>Takes this frame's press of a key or the pad button of <paramref name="action"/>; true when there was one.</summary>
    public bool TakePress(InputState input, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        var taken = false;
        foreach (var key in keys[Index(action)])
        {
            taken |= input.TakePress(key);
        }
        if (buttons[(int)action] is { } button)
        {
            taken |= input.Gamepad.TakePress(button);
        }
        return taken;
    }

    /// <summary>
    /// Makes <paramref name="key"/> the only key of <paramref name="action"/>. Refused (returning the action that
    /// has it) when another action holds the key; null when done.
    /// </summary>
    public ControlAction? BindKey(ControlAction action, Key key)
    {
        Index(action);
        if (HolderOf(key) is { } holder && holder != action)
        {
            return holder;
        }
        keys[(int)action] = [key];
        Version++;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="button"/> the pad button of <paramref name="action"/>. Refused (returning the action that
    /// has it) when another action holds the button; null when done.
    /// </summary>
    public ControlAction? BindButton(ControlAction action, GamepadButton button)
    {
        Index(action);
        if (HolderOf(button) is { } holder && holder != action)
        {
            return holder;
        }
        buttons[(int)action] = button;
        Version++;
        return null;
    }

    /// <summary>The action <paramref name="key"/> is bound to, or null.</summary>
    public ControlAction? HolderOf(Key key)
    {
        for (var action = 0; action < ActionCount; action++)
        {
            if (Array.IndexOf(keys[action], key) >= 0)
            {
                return (ControlAction)action;
            }
        }
        return null;
    }

    /// <summary>The action <paramref name="button"/> is bound to, or null.</summary>
    public ControlAction? HolderOf(GamepadButton button)
    {
        var at = Array.IndexOf(buttons, button);
        return at >= 0 ? (ControlAction)at : null;
    }

    /// <summary>Back to the defaults: arrows and WASD, space, C, Esc and P, R, T; the pad's A, RB, Start, Y and X.</summary>
    public void Reset()
    {
        for (var action = 0; action < ActionCount; action++)
        {
            keys[action] = DefaultKeys[action];
            buttons[action] = DefaultButtons[action];
        }
        Version++;
    }

    /// <summary>
    /// Starts from the defaults and puts back saved bindings: the actions in <paramref name="savedKeys"/> and
    /// <paramref name="savedButtons"/> get the keys and button given there (a null button: none). An action whose
    /// saved keys are empty, or whose keys or button another action already holds, keeps what of its defaults is
    /// still free. Returns the actions refused that way.
    /// </summary>
    public IReadOnlyList<ControlAction> Restore(
        IReadOnlyDictionary<ControlAction, Key[]> savedKeys, IReadOnlyDictionary<ControlAction, GamepadButton?> savedButtons)
    {
        ArgumentNullException.ThrowIfNull(savedKeys);
        ArgumentNullException.ThrowIfNull(savedButtons);
        Reset();
        // Free every saved action's defaults first, so two actions that swapped keys both come back.
        foreach (var action in savedKeys.Keys)
        {
            keys[Index(action)] = [];
        }
        foreach (var action in savedButtons.Keys)
        {
            buttons[Index(action)] = null;
        }
        var refused = new List<ControlAction>();
        foreach (var (action, saved) in savedKeys)
        {
            if (saved.Length == 0 || saved.Any(key => !Enum.IsDefined(key) || HolderOf(key) is { } holder && holder != action))
            {
                refused.Add(action);
                continue;
            }
            keys[(int)action] = [.. saved.Distinct()];
        }
        foreach (var (action, saved) in savedButtons)
        {
            if (saved is { } button && (!Enum.IsDefined(button) || HolderOf(button) is not null))
            {
                refused.Add(action);
                continue;
            }
            buttons[(int)action] = saved;
        }
        foreach (var action in refused)
        {
            var index = (int)action;
            if (keys[index].Length == 0)
            {
                keys[index] = [.. DefaultKeys[index].Where(key => HolderOf(key) is null)];
            }
            if (buttons[index] is null && DefaultButtons[index] is { } button && HolderOf(button) is null)
            {
                buttons[index] = button;
            }
        }
        return refused;
    }

    private static int Index(ControlAction action) =>
        (uint)action < (uint)ActionCount ? (int)action : throw new ArgumentOutOfRangeException(nameof(action), action, "no such action");
}
