using Deckload.Engine.Platform.Display;

namespace Deckload.Game.Settings;

/// <summary>The display part of the options: how the window is shown, restored before it opens.</summary>
public sealed partial class PlayerOptions
{
    private const string WindowModeKey = "WindowMode";
    private const string WindowWidthKey = "WindowWidth";
    private const string WindowHeightKey = "WindowHeight";
    private const string VSyncKey = "VSync";
    private const string FrameCapKey = "FrameCap";
    private const string FrameStatsKey = "FrameStats";

    /// <summary>Fullscreen, windowed or borderless.</summary>
    public WindowMode WindowMode
    {
        get => runtime.Display.Choice.Mode;
        set
        {
            if (!Enum.IsDefined(value))
            {
                runtime.Log.Warning($"no window mode {(int)value}; the window is left as it is");
                return;
            }
            Display = Display with { Mode = value };
            store.SetString(WindowModeKey, value.ToString());
        }
    }

    /// <summary>The window's size in windowed mode, as chosen; a monitor too small for it clamps it when applied.</summary>
    public (int Width, int Height) WindowSize
    {
        get => (runtime.Display.Choice.Width, runtime.Display.Choice.Height);
        set
        {
            Display = Display with { Width = value.Width, Height = value.Height };
            store.SetInt(WindowWidthKey, runtime.Display.Choice.Width);
            store.SetInt(WindowHeightKey, runtime.Display.Choice.Height);
        }
    }

    /// <summary>True when frames wait for the monitor's refresh.</summary>
    public bool VSync
    {
        get => runtime.Display.Choice.VSync;
        set
        {
            Display = Display with { VSync = value };
            store.SetInt(VSyncKey, value ? 1 : 0);
        }
    }

    /// <summary>The most frames a second, or 0 for no cap.</summary>
    public int FrameCap
    {
        get => runtime.Display.Choice.FrameCap;
        set
        {
            Display = Display with { FrameCap = value };
            store.SetInt(FrameCapKey, runtime.Display.Choice.FrameCap);
        }
    }

    /// <summary>True while the frame-time overlay is shown.</summary>
    public bool FrameStats
    {
        get => runtime.Display.Choice.FrameStats;
        set
        {
            Display = Display with { FrameStats = value };
            store.SetInt(FrameStatsKey, value ? 1 : 0);
        }
    }

    private DisplayChoice Display
    {
        get => runtime.Display.Choice;
        set => runtime.Display.Choice = value;
    }

    private void RestoreDisplay(HashSet<string> saved)
    {
        var choice = DisplayChoice.Default;
        if (saved.Contains(WindowModeKey))
        {
            choice = choice with
            {
                Mode = Enum.TryParse<WindowMode>(store.GetString(WindowModeKey), ignoreCase: false, out var mode) && Enum.IsDefined(mode) ? mode : WindowMode.Windowed,
            };
        }
        choice = choice with
        {
            Width = SavedSide(saved, WindowWidthKey, choice.Width),
            Height = SavedSide(saved, WindowHeightKey, choice.Height),
            VSync = !saved.Contains(VSyncKey) || store.GetInt(VSyncKey) != 0,
            FrameCap = saved.Contains(FrameCapKey) ? store.GetInt(FrameCapKey) : choice.FrameCap,
            FrameStats = store.GetInt(FrameStatsKey) != 0,
        };
        Display = choice;
    }

    // A side that is not a positive number (a hand-edited text, say) means nothing: the default stays.
    private int SavedSide(HashSet<string> saved, string key, int fallback) =>
        saved.Contains(key) && store.GetInt(key) is > 0 and var side ? side : fallback;
}
