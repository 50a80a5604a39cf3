using System.Diagnostics;
using Deckload.Desktop.Window;
using Deckload.Engine;

namespace Deckload.RenderBench;

/// <summary>
/// Runs a started scene through the game's own frame loop and drawing code (<see cref="FramePresenter"/>),
/// with input polled as the window does and fixed frames of 1/60 s so every run shows the same.
/// </summary>
internal sealed class GameLoop : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly InputDevices devices = new();
    private readonly FramePresenter presenter;
    private readonly Action present;
    private bool measuring;
    private TimeSpan lastDrawing;
    private long allocatedInFrames;
    private long allocatedInDrawing;

    public GameLoop(Runtime runtime)
    {
        Runtime = runtime;
        presenter = new FramePresenter(Runtime, devices);
        present = Present;
        Runtime.Presenting += present;
    }

    public Runtime Runtime { get; }

    /// <summary>The game's 3D drawing, for what its last frame drew.</summary>
    public Desktop.Drawing.SceneDrawer Scene => presenter.Scene;

    /// <summary>Bytes the measured frames allocated on this thread, whole frames and the drawing alone.</summary>
    public (long Frames, long Drawing) AllocatedBytes => (allocatedInFrames, allocatedInDrawing);

    /// <summary>
    /// Runs <paramref name="count"/> frames; when <paramref name="frames"/> is given, measures them, adding whole
    /// frames to it and the drawing alone to <paramref name="draws"/>. Times are recorded after the whole frame's
    /// count is taken, so the bench's own lists never show up as the frame's allocation.
    /// </summary>
    public void Run(int count, FrameTimes? frames = null, FrameTimes? draws = null)
    {
        measuring = frames is not null;
        for (var index = 0; index < count; index++)
        {
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            devices.Poll(Runtime.Input);
            Runtime.RunFrame(FrameSeconds);
            if (frames is not null)
            {
                allocatedInFrames += GC.GetAllocatedBytesForCurrentThread() - allocated;
                frames.Add(Stopwatch.GetElapsedTime(start));
                draws?.Add(lastDrawing);
            }
        }
        measuring = false;
    }

    public void Dispose()
    {
        Runtime.Presenting -= present;
        presenter.Dispose();
        devices.Dispose();
    }

    private void Present()
    {
        var start = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        presenter.Present();
        if (measuring)
        {
            allocatedInDrawing += GC.GetAllocatedBytesForCurrentThread() - allocated;
            lastDrawing = Stopwatch.GetElapsedTime(start);
        }
    }
}
