using System.Runtime.InteropServices;
using Deckload.Engine.Automation;
using Deckload.Game.Content;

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
        using var signals = new QuitOnSignal(runtime);
        if (!GameScenes.Start(runtime, session.FirstScene))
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

    /// <summary>
    /// Turns Ctrl+C and SIGTERM (what <c>kill</c> and service managers send) into a normal quit, so the run
    /// ends cleanly and still writes its dump.
    /// </summary>
    private sealed class QuitOnSignal : IDisposable
    {
        private readonly PosixSignalRegistration interrupt;
        private readonly PosixSignalRegistration terminate;

        public QuitOnSignal(Engine.Runtime runtime)
        {
            void Quit(PosixSignalContext context)
            {
                context.Cancel = true;
                runtime.Quit();
            }
            interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        }

        public void Dispose()
        {
            interrupt.Dispose();
            terminate.Dispose();
        }
    }
}
