using System.Globalization;
using Deckload.Engine.Platform.Display;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Settings;

/// <summary>The display page: quality, the window's mode, size, vertical sync, frame cap, frame times and UI scale.</summary>
public sealed partial class SettingsScreen
{
    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440)];

    /// <summary>The frame caps offered, 0 for none.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    /// <summary>The labels of the display page's switches.</summary>
    public DisplayPageLabels? DisplayLabels { get; set; }

    /// <summary>Steps the drawing quality on: low, medium, high, then low again.</summary>
    public void NextQuality()
    {
        Options.Quality = Options.Quality == RenderQuality.High ? RenderQuality.Low : Options.Quality + 1;
        Refresh("");
    }

    /// <summary>Steps the window on: windowed, fullscreen, borderless, then windowed again.</summary>
    public void NextWindowMode()
    {
        Options.WindowMode = Options.WindowMode == WindowMode.Borderless ? WindowMode.Windowed : Options.WindowMode + 1;
        Refresh("");
    }

    /// <summary>Steps the window size on to the next larger one offered, from the largest back to the smallest.</summary>
    public void NextWindowSize()
    {
        var current = Options.WindowSize;
        var next = Array.FindIndex(WindowSizes, size => size.Width * size.Height > current.Width * current.Height);
        Options.WindowSize = WindowSizes[next < 0 ? 0 : next];
        Refresh(Options.WindowMode == WindowMode.Windowed ? "" : "THE SIZE IS FOR THE WINDOWED MODE");
    }

    /// <summary>Switches vertical sync on or off.</summary>
    public void ToggleVSync()
    {
        Options.VSync = !Options.VSync;
        Refresh("");
    }

    /// <summary>Steps the frame cap on: none, 30, 60, 120, 144, 240, then none again.</summary>
    public void NextFrameCap()
    {
        var next = Array.FindIndex(FrameCaps, cap => cap > Options.FrameCap);
        Options.FrameCap = FrameCaps[next < 0 ? 0 : next];
        Refresh("");
    }

    /// <summary>Shows or hides the frame-time overlay (F3 does too).</summary>
    public void ToggleFrameStats()
    {
        Options.FrameStats = !Options.FrameStats;
        Refresh("");
    }

    /// <summary>Draws the whole interface a step larger.</summary>
    public void UiScaleUp() => Step(() => Options.UiScale += VolumeStep);

    /// <summary>Draws the whole interface a step smaller.</summary>
    public void UiScaleDown() => Step(() => Options.UiScale -= VolumeStep);

    private void RefreshDisplay()
    {
        if (DisplayLabels is not { } labels)
        {
            return;
        }
        var options = Options;
        labels.Quality.Text = "QUALITY: " + options.Quality.ToString().ToUpperInvariant();
        labels.WindowMode.Text = "WINDOW: " + options.WindowMode.ToString().ToUpperInvariant();
        labels.WindowSize.Text = string.Create(CultureInfo.InvariantCulture, $"SIZE: {options.WindowSize.Width} x {options.WindowSize.Height}");
        labels.VSync.Text = options.VSync ? "VSYNC: ON" : "VSYNC: OFF";
        labels.FrameCap.Text = options.FrameCap == 0 ? "FRAME CAP: NONE" : string.Create(CultureInfo.InvariantCulture, $"FRAME CAP: {options.FrameCap} FPS");
        labels.FrameStats.Text = options.FrameStats ? "FRAME TIMES: SHOWN" : "FRAME TIMES: HIDDEN";
        labels.UiScale.Text = Percent(options.UiScale);
    }
}

/// <summary>The labels of the display page, each naming its setting and what it is now.</summary>
public sealed record DisplayPageLabels(TextLabel Quality, TextLabel WindowMode, TextLabel WindowSize, TextLabel VSync, TextLabel FrameCap, TextLabel FrameStats, TextLabel UiScale);
