using System.Globalization;
using Deckload.Engine;
using Deckload.Engine.Audio;
using Deckload.Engine.Input;
using Deckload.Engine.Rendering;
using Deckload.Engine.Storage;

namespace Deckload.Game.Settings;

/// <summary>
/// What the player chose on the settings screen: bindings, volumes, display and comfort. Each change applies to the
/// runtime at once and is saved in <c>options.json</c> in the data folder, as durably as progress is (a damaged
/// file is kept aside with one warning, and the defaults are used). Arguments from outside are bounded: a
/// volume outside 0 to 100 is clamped, an action or key that does not exist is refused with a log line.
/// </summary>
public sealed partial class PlayerOptions
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "options.json";

    private const string ReduceFlashingKey = "ReduceFlashing";
    private const string QualityKey = "Quality";
    private const string ChaseDistanceKey = "ChaseDistance";
    private const string CameraShakeKey = "CameraShake";
    private const int MinChaseDistance = 70, MaxChaseDistance = 150;
    private const string UiScaleKey = "UiScale";
    private const string ControlsCardKey = "ControlsCardDismissed";
    private const string KeysPrefix = "Keys.";
    private const string PadPrefix = "Pad.";
    private const string VolumeSuffix = "Volume";
    private const string NoButton = "None";

    private readonly Runtime runtime;
    private readonly PreferenceStore store;

    private PlayerOptions(Runtime runtime, PreferenceStore store)
    {
        this.runtime = runtime;
        this.store = store;
        var saved = store.Snapshot().Select(static entry => entry.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var channel in Enum.GetValues<SoundChannel>())
        {
            Group(channel).PlayerVolume = saved.Contains(VolumeKey(channel)) ? Math.Clamp(store.GetInt(VolumeKey(channel)), 0, 100) / 100f : 1f;
        }
        runtime.Rendering.ReduceFlashing = store.GetInt(ReduceFlashingKey) != 0;
        runtime.Rendering.CameraShake = !saved.Contains(CameraShakeKey) || store.GetInt(CameraShakeKey) != 0;
        runtime.Rendering.ChaseDistanceScale = SavedShare(saved, ChaseDistanceKey, MinChaseDistance, MaxChaseDistance, 1f);
        runtime.Rendering.UiScale = SavedShare(saved, UiScaleKey, MinUiScale, MaxUiScale, 1f);
        if (saved.Contains(QualityKey))
        {
            runtime.Rendering.Quality = Enum.TryParse<RenderQuality>(store.GetString(QualityKey), ignoreCase: false, out var quality) && Enum.IsDefined(quality)
                ? quality
                : RenderQuality.High;
        }
        RestoreBindings(saved);
        RestoreDisplay(saved);
        RestoreSteering(saved);
    }

    /// <summary>
    /// Opens the options saved in <paramref name="folder"/>, applies them to <paramref name="runtime"/> and makes
    /// them its options.
    /// </summary>
    public static PlayerOptions Open(Runtime runtime, string folder)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(folder);
        return Install(runtime, PreferenceStore.Open(Path.Combine(folder, FileName), runtime.Log));
    }

    /// <summary>Options kept in memory only, for runs without a data folder.</summary>
    public static PlayerOptions InMemory(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Install(runtime, PreferenceStore.InMemory());
    }

    /// <summary>The options of <paramref name="runtime"/>, installed in memory the first time when none were opened.</summary>
    public static PlayerOptions Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Find<PlayerOptions>() ?? InMemory(runtime);
    }

    /// <summary>True when lights are drawn without sudden flashes.</summary>
    public bool ReduceFlashing
    {
        get => runtime.Rendering.ReduceFlashing;
        set
        {
            runtime.Rendering.ReduceFlashing = value;
            store.SetInt(ReduceFlashingKey, value ? 1 : 0);
        }
    }

    /// <summary>True when a knock jolts the chase camera; on unless the player turns it off.</summary>
    public bool CameraShake
    {
        get => runtime.Rendering.CameraShake;
        set
        {
            runtime.Rendering.CameraShake = value;
            store.SetInt(CameraShakeKey, value ? 1 : 0);
        }
    }

    /// <summary>How much is drawn: draw distance, scenery detail, weather particles and the 3D view's resolution.</summary>
    public RenderQuality Quality
    {
        get => runtime.Rendering.Quality;
        set
        {
            if (!Enum.IsDefined(value))
            {
                runtime.Log.Warning($"no quality {(int)value}; quality left as it is");
                return;
            }
            runtime.Rendering.Quality = value;
            store.SetString(QualityKey, value.ToString());
        }
    }

    /// <summary>How far the chase camera follows, in percent of its usual distance: 70 to 150.</summary>
    public int ChaseDistance
    {
        get => Percent(runtime.Rendering.ChaseDistanceScale);
        set => runtime.Rendering.ChaseDistanceScale = Save(ChaseDistanceKey, value, MinChaseDistance, MaxChaseDistance) / 100f;
    }

    /// <summary>True once the player has put away the first-run controls card; it is not shown again.</summary>
    public bool ControlsCardDismissed
    {
        get => store.GetInt(ControlsCardKey) != 0;
        set => store.SetInt(ControlsCardKey, value ? 1 : 0);
    }

    /// <summary>The smallest UI scale, in percent.</summary>
    public const int MinUiScale = 80;

    /// <summary>The largest UI scale, in percent.</summary>
    public const int MaxUiScale = 150;

    /// <summary>How large the whole interface is drawn, in percent of its fitted size: 80 to 150.</summary>
    public int UiScale
    {
        get => Percent(runtime.Rendering.UiScale);
        set => runtime.Rendering.UiScale = Save(UiScaleKey, value, MinUiScale, MaxUiScale) / 100f;
    }

    /// <summary>The volume of <paramref name="channel"/>, 0 to 100.</summary>
    public int Volume(SoundChannel channel) => (int)MathF.Round(Group(channel).PlayerVolume * 100f);

    /// <summary>Sets the volume of <paramref name="channel"/>, clamped to 0 to 100.</summary>
    public void SetVolume(SoundChannel channel, int percent)
    {
        if (!Enum.IsDefined(channel))
        {
            runtime.Log.Warning($"no sound channel {(int)channel}; volume left as it is");
            return;
        }
        var bounded = Math.Clamp(percent, 0, 100);
        Group(channel).PlayerVolume = bounded / 100f;
        store.SetInt(VolumeKey(channel), bounded);
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; false (with a log line) when refused.</summary>
    public bool BindKey(ControlAction action, Key key)
    {
        if (!Known(action) || !Enum.IsDefined(key))
        {
            runtime.Log.Warning($"cannot bind key {(int)key} to action {(int)action}: no such key or action");
            return false;
        }
        if (runtime.Bindings.BindKey(action, key) is { } holder)
        {
            runtime.Log.Info($"{key} is already bound to {holder}; {action} keeps its keys");
            return false;
        }
        SaveBindings();
        return true;
    }

    /// <summary>Binds pad <paramref name="button"/> to <paramref name="action"/>; false (with a log line) when refused.</summary>
    public bool BindButton(ControlAction action, GamepadButton button)
    {
        if (!Known(action) || !Enum.IsDefined(button))
        {
            runtime.Log.Warning($"cannot bind pad button {(int)button} to action {(int)action}: no such button or action");
            return false;
        }
        if (runtime.Bindings.BindButton(action, button) is { } holder)
        {
            runtime.Log.Info($"pad {button} is already bound to {holder}; {action} keeps its button");
            return false;
        }
        SaveBindings();
        return true;
    }

    /// <summary>Back to the default keys and buttons.</summary>
    public void ResetBindings()
    {
        runtime.Bindings.Reset();
        SaveBindings();
    }

    private static PlayerOptions Install(Runtime runtime, PreferenceStore store)
    {
        var options = new PlayerOptions(runtime, store);
        runtime.Services.Set(options);
        return options;
    }

    private static bool Known(ControlAction action) => Enum.IsDefined(action);

    private static string VolumeKey(SoundChannel channel) => channel.ToString() + VolumeSuffix;

    private MixerGroup Group(SoundChannel channel)
    {
        var mixer = runtime.Listener.Mixer;
        return channel switch
        {
            SoundChannel.Music => mixer.Music,
            SoundChannel.Effects => mixer.Effects,
            SoundChannel.Engine => mixer.Engine,
            _ => mixer.Master,
        };
    }

    private void SaveBindings()
    {
        var bindings = runtime.Bindings;
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            store.SetString(KeysPrefix + action, string.Join(',', bindings.KeysOf(action)));
            store.SetString(PadPrefix + action, bindings.ButtonOf(action)?.ToString() ?? NoButton);
        }
    }

    // A saved binding that names no key, or would take another action's key, is dropped with one warning.
    private void RestoreBindings(HashSet<string> saved)
    {
        var keys = new Dictionary<ControlAction, Key[]>();
        var buttons = new Dictionary<ControlAction, GamepadButton?>();
        var unreadable = new List<string>();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            if (saved.Contains(KeysPrefix + action))
            {
                keys[action] = ParseKeys(store.GetString(KeysPrefix + action));
            }
            if (saved.Contains(PadPrefix + action))
            {
                var text = store.GetString(PadPrefix + action);
                if (text == NoButton)
                {
                    buttons[action] = null;
                }
                else if (Enum.TryParse<GamepadButton>(text, ignoreCase: false, out var button) && Enum.IsDefined(button))
                {
                    buttons[action] = button;
                }
                else
                {
                    unreadable.Add(PadPrefix + action);
                }
            }
        }
        var refused = runtime.Bindings.Restore(keys, buttons);
        if (refused.Count > 0 || unreadable.Count > 0)
        {
            runtime.Log.Warning($"{FileName}: ignored the bindings of {string.Join(", ", refused.Select(static a => a.ToString()).Concat(unreadable))}; they keep their defaults");
        }
    }

    // Any name that is no key makes the whole list unusable: an empty list, which the bindings refuse.
    private static Key[] ParseKeys(string text)
    {
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var parsed = new Key[names.Length];
        for (var index = 0; index < names.Length; index++)
        {
            if (!Enum.TryParse(names[index], ignoreCase: false, out parsed[index]) || !Enum.IsDefined(parsed[index]) || int.TryParse(names[index], out _))
            {
                return [];
            }
        }
        return parsed;
    }

    /// <summary>The volumes and the flashing choice as a line, for the log.</summary>
    public override string ToString() => string.Join(", ", Enum.GetValues<SoundChannel>()
        .Select(channel => string.Create(CultureInfo.InvariantCulture, $"{channel} {Volume(channel)}%"))) + (ReduceFlashing ? ", reduced flashing" : "");
}
