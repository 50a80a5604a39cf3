using System.Diagnostics;
using System.Globalization;
using System.Text;
using Deckload.Desktop.Drawing;
using Deckload.Engine;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// The F3 overlay: frame time (averaged over half a second so it can be read), draw calls and physics
/// time. The text is rebuilt only when the numbers are refreshed, not every frame.
/// </summary>
internal sealed unsafe class FrameStatsOverlay
{
    private const int FontSize = 20;
    private const int Padding = 8;
    private const double RefreshSeconds = 0.5;
    private readonly StringBuilder text = new();
    private long lastFrame = Stopwatch.GetTimestamp();
    private double sumMilliseconds;
    private double worstMilliseconds;
    private int frames;
    private double sinceRefresh;
    private readonly Utf8Text utf8 = new();
    private byte[] shown = [0];
    private int shownWidth;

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
        shown = utf8.Of(text.ToString());
        fixed (byte* bytes = shown)
        {
            shownWidth = Raylib.MeasureText((sbyte*)bytes, FontSize);
        }
        sumMilliseconds = worstMilliseconds = sinceRefresh = 0;
        frames = 0;
    }

    public void Draw()
    {
        if (!Visible || shownWidth == 0)
        {
            return;
        }
        // The box follows the text, whose width changes with the numbers in it.
        Raylib.DrawRectangle(Padding, Padding, shownWidth + (2 * Padding), FontSize + Padding, new Color(0, 0, 0, 160));
        fixed (byte* bytes = shown)
        {
            Raylib.DrawText((sbyte*)bytes, 2 * Padding, Padding + (Padding / 2), FontSize, Color.RayWhite);
        }
    }
}
