using System.Diagnostics;
using System.Globalization;
using System.Text;
using Deckload.Engine;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// The F3 overlay: frame time (averaged over half a second so it can be read), draw calls and physics
/// time. The text is rebuilt only when the numbers are refreshed, not every frame.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const double RefreshSeconds = 0.5;
    private readonly StringBuilder text = new();
    private long lastFrame = Stopwatch.GetTimestamp();
    private double sumMilliseconds;
    private double worstMilliseconds;
    private int frames;
    private double sinceRefresh;
    private string shown = "";

    public bool Visible { get; set; }

    /// <summary>Counts this frame; call once per presented frame, shown or not.</summary>
    public void Measure(Runtime runtime, int drawCalls)
    {
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
        lastFrame = now;
        sumMilliseconds += milliseconds;
        worstMilliseconds = Math.Max(worstMilliseconds, milliseconds);
        frames++;
        sinceRefresh += milliseconds / 1000.0;
        if (sinceRefresh < RefreshSeconds || !Visible)
        {
            return;
        }
        text.Clear();
        text.Append(CultureInfo.InvariantCulture, $"frame {sumMilliseconds / frames:0.0} ms (worst {worstMilliseconds:0.0})  ");
        text.Append(CultureInfo.InvariantCulture, $"{1000.0 * frames / sumMilliseconds:0} fps  draw calls {drawCalls}  ");
        text.Append(CultureInfo.InvariantCulture, $"physics {runtime.Physics.LastStepMilliseconds:0.00} ms");
        shown = text.ToString();
        sumMilliseconds = worstMilliseconds = sinceRefresh = 0;
        frames = 0;
    }

    public void Draw()
    {
        if (!Visible || shown.Length == 0)
        {
            return;
        }
        Raylib.DrawRectangle(8, 8, 640, 30, new Color(0, 0, 0, 160));
        Raylib.DrawText(shown, 16, 14, 20, Color.RayWhite);
    }
}
