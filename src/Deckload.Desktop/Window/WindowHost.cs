using System.Globalization;
using Deckload.Desktop.Services;
using Deckload.Engine.Automation;
using Deckload.Engine.Input;
using Deckload.Game.Content;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Runs the game in a window on the main thread: real frame time, vertical sync (or a frame cap), the
/// keyboard, mouse and gamepad, F11 fullscreen and F12 screenshots.
/// </summary>
internal static class WindowHost
{
    /// <summary>Runs the window; the caller has checked that there is a display to open it on.</summary>
    public static int Run(GameSession session, LaunchOptions options, InputScript? script)
    {
        var runtime = session.Runtime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.FpsCap is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        if (!WindowOpening.TryOpen(options.WindowSize.Width, options.WindowSize.Height, "Deckload"))
        {
            // Nothing to close: raylib's own clean-up would call into the context that never came.
            runtime.Log.Error(WindowOpening.FailedMessage);
            return ExitCodes.NoWindow;
        }
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FpsCap is { } cap)
        {
            Raylib.SetTargetFPS(cap);
        }
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        // Stepping stays on one thread: with raycast vehicles the PhysicsStep benchmark measured
        // multithreaded steps 25-45% slower at every vehicle count up to 80.
        runtime.Physics.Multithreaded = false;
        runtime.Web.Opener = new SystemWebOpener();
        using var devices = new InputDevices { PadOwnedByGame = options.Autopilot };
        var presenter = new FramePresenter(runtime, devices);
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
            sound.Dispose();
            presenter.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Window keys, read from the frame's input so input scripts can press them too.</summary>
    private static void HandleHotkeys(GameSession session, FramePresenter presenter)
    {
        var input = session.Runtime.Input;
        if (input.WentDown(Key.F11))
        {
            Raylib.ToggleFullscreen();
        }
        if (input.WentDown(Key.F3))
        {
            presenter.ToggleStats();
        }
        if (input.WentDown(Key.F12))
        {
            var name = $"screenshot-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png";
            presenter.RequestScreenshot(Path.Combine(session.DataFolder, name));
        }
    }
}
