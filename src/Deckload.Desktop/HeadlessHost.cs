using Deckload.Engine.Automation;

namespace Deckload.Desktop;

/// <summary>
/// Runs the game without a window: fixed frames of 1/60 s as fast as the CPU allows, playing an input
/// script if one was given, until the frame limit or until the game quits.
/// </summary>
internal static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(GameSession session, LaunchOptions options, InputScript? script)
    {
        var runtime = session.Runtime;
        runtime.Scenes.WaitForBackgroundWork = true;
        using var cancel = new CtrlCQuit(runtime);
        if (!runtime.Start(session.FirstScene))
        {
            return ExitCodes.Failure;
        }
        while (!runtime.QuitRequested)
        {
            script?.RunDue(runtime, runtime.Clock.FrameCount);
            if (runtime.Clock.FrameCount >= options.Frames)
            {
                break;
            }
            runtime.RunFrame(FrameSeconds);
        }
        var dumped = options.DumpFile is not { } dump || runtime.Dump.WriteTo(dump);
        return dumped ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>Turns Ctrl+C into a normal quit, so the run ends cleanly and still writes its dump.</summary>
    private sealed class CtrlCQuit : IDisposable
    {
        private readonly Engine.Runtime runtime;

        public CtrlCQuit(Engine.Runtime runtime)
        {
            this.runtime = runtime;
            Console.CancelKeyPress += OnCancel;
        }

        public void Dispose() => Console.CancelKeyPress -= OnCancel;

        private void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            runtime.Quit();
        }
    }
}
