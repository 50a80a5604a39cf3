using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform.Display;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Puts the player's display choice into effect on the open window: mode, size (clamped to the monitor),
/// vertical sync, frame cap and the frame-time overlay.
/// </summary>
internal sealed class WindowDisplay(FramePresenter presenter, Log log) : IDisplayOutput
{
    // The last size said not to fit, so a choice applied again (a vsync switch) is not said again.
    private (int Width, int Height)? lastTooLarge;

    public void Apply(DisplayChoice choice)
    {
        ApplyMode(choice);
        if (choice.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(choice.FrameCap);
        presenter.ShowStats = choice.FrameStats;
    }

    private void ApplyMode(DisplayChoice choice)
    {
        var fullscreen = Raylib.IsWindowFullscreen();
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Each mode is left before another is taken: raylib toggles them one at a time.
        if (fullscreen && choice.Mode != WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        if (borderless && choice.Mode != WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        switch (choice.Mode)
        {
            case WindowMode.Fullscreen when !fullscreen:
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless when !borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Windowed:
                Resize(choice);
                break;
        }
    }

    private void Resize(DisplayChoice choice)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var size = choice.SizeOn(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fits = size == (choice.Width, choice.Height);
        if (!fits && lastTooLarge != (choice.Width, choice.Height))
        {
            log.Info($"window {choice.SizeText} does not fit the monitor; it opens at {size.Width}x{size.Height}");
        }
        lastTooLarge = fits ? null : (choice.Width, choice.Height);
        if (size != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }
    }
}
