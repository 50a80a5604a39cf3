using System.Globalization;
using Deckload.Desktop.Services;
using Deckload.Engine.Automation;
using Deckload.Engine.Input;
using Deckload.Engine.Platform.Display;
using Deckload.Game.Content;
using Deckload.Game.Settings;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Runs the game in a window on the main thread: real frame time, the player's display choice (with the
/// command line's over it), the keyboard, mouse and gamepad, F11 fullscreen, F3 frame times and F12 screenshots.
/// </summary>
internal static class WindowHost
{
    /// <summary>Runs the window; the caller has checked that there is a display to open it on.</summary>
    public static int Run(GameSession session, LaunchOptions options, InputScript? script)
    {
        var runtime = session.Runtime;
        runtime.Display.Choice = options.DisplayOver(runtime.Display.Choice);
        var choice = runtime.Display.Choice;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(choice.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        if (!WindowOpening.TryOpen(choice.Width, choice.Height, "Deckload"))
        {
            // Nothing to close: raylib's own clean-up would call into the context that never came.
            runtime.Log.Error(WindowOpening.FailedMessage);
            return ExitCodes.NoWindow;
        }
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Stepping stays on one thread: with raycast vehicles the PhysicsStep benchmark measured
        // multithreaded steps 25-45% slower at every vehicle count up to 80.
        runtime.Physics.Multithreaded = false;
        runtime.Web.Opener = new SystemWebOpener();
        using var devices = new InputDevices { PadOwnedByGame = options.Autopilot };
        var presenter = new FramePresenter(runtime, devices);
        var display = new WindowDisplay(presenter, runtime.Log);
        display.Apply(choice);
        runtime.Display.Output = display;
        var sound = new SoundOutput(runtime.Log);
        runtime.Presenting += presenter.Present;
        try
        {
            if (!GameScenes.Start(runtime, session.FirstScene))
            {
                return ExitCodes.Failure;
            }
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                var frame = runtime.Clock.FrameCount;
                script?.RunDue(runtime, frame);
                devices.Poll(runtime.Input);
                var last = options.Frames is { } frames && frame + 1 >= frames;
                if (last && options.ScreenshotFile is { } file)
                {
                    presenter.RequestScreenshot(file);
                }
                runtime.RunFrame(Raylib.GetFrameTime());
                sound.Update(runtime.Listener);
                HandleHotkeys(session, presenter);
                if (last)
                {
                    break;
                }
            }
            var dumped = options.DumpFile is not { } dump || runtime.Dump.WriteTo(dump);
            var shot = options.ScreenshotFile is null || presenter.FinishScreenshot();
            return dumped && shot ? ExitCodes.Success : ExitCodes.Failure;
        }
        finally
        {
            // GPU and sound resources go before the window and device that own them.
            runtime.Display.Output = null;
            sound.Dispose();
            presenter.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Window keys, read from the frame's input so input scripts can press them too.</summary>
    private static void HandleHotkeys(GameSession session, FramePresenter presenter)
    {
        var input = session.Runtime.Input;
        var options = PlayerOptions.Of(session.Runtime);
        if (input.WentDown(Key.F11))
        {
            options.WindowMode = options.WindowMode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
        }
        if (input.WentDown(Key.F3))
        {
            options.FrameStats = !options.FrameStats;
        }
        if (input.WentDown(Key.F12))
        {
            var name = $"screenshot-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png";
            presenter.RequestScreenshot(Path.Combine(session.DataFolder, name));
        }
    }
}
