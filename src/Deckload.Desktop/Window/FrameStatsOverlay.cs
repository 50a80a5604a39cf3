using System.Diagnostics;
using System.Globalization;
using System.Text;
using Deckload.Desktop.Drawing;
using Deckload.Engine;
using Deckload.Engine.UI;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// The F3 overlay: frame time (averaged over half a second so it can be read), draw calls and physics
/// time. The text is rebuilt only when the numbers are refreshed, not every frame. It stands at the right
/// edge, under the top-right buttons and above the pedals, where no screen of the game puts anything.
/// </summary>
internal sealed unsafe class FrameStatsOverlay
{
    // In layout units (see the engine's Canvas): the strip scales with the interface.
    private const float FontSize = 18f, Padding = 8f, Right = 24f, Top = 128f;
    private const double RefreshSeconds = 0.5;
    private readonly StringBuilder text = new();
    private long lastFrame = Stopwatch.GetTimestamp();
    private double sumMilliseconds;
    private double worstMilliseconds;
    private int frames;
    private double sinceRefresh;
    private readonly Utf8Text utf8 = new();
    private byte[] shown = [0];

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
        text.Append(CultureInfo.InvariantCulture, $"frame {sumMilliseconds / frames:0.0} ms (worst {worstMilliseconds:0.0})\n");
        text.Append(CultureInfo.InvariantCulture, $"{1000.0 * frames / sumMilliseconds:0} fps, {drawCalls} draw calls\n");
        text.Append(CultureInfo.InvariantCulture, $"physics {runtime.Physics.LastStepMilliseconds:0.00} ms");
        shown = utf8.Of(text.ToString());
        sumMilliseconds = worstMilliseconds = sinceRefresh = 0;
        frames = 0;
    }

    public void Draw(Runtime runtime)
    {
        if (!Visible || shown.Length <= 1)
        {
            return;
        }
        var width = Raylib.GetRenderWidth();
        var scale = Canvas.ScaleFor(width, Raylib.GetRenderHeight()) * runtime.Rendering.UiScale;
        var fontSize = Math.Max(10, (int)(FontSize * scale));
        var padding = (int)(Padding * scale);
        fixed (byte* bytes = shown)
        {
            // The box follows the text, whose width changes with the numbers in it.
            var size = Raylib.MeasureTextEx(Raylib.GetFontDefault(), (sbyte*)bytes, fontSize, fontSize / 10f);
            var left = width - (int)(Right * scale) - (int)size.X - (2 * padding);
            var top = (int)(Top * scale);
            Raylib.DrawRectangle(left, top, (int)size.X + (2 * padding), (int)size.Y + (2 * padding), new Color(0, 0, 0, 160));
            Raylib.DrawText((sbyte*)bytes, left + padding, top + padding, fontSize, Color.RayWhite);
        }
    }
}
