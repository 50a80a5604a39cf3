using System.Numerics;
using Deckload.Desktop.Drawing;
using Deckload.Desktop.Window;
using Deckload.Engine;
using Raylib_cs;

namespace Deckload.Desktop.Bridge;

/// <summary>
/// Shows the latest share request the way a phone's share sheet would: a centred panel over the game
/// saying what was received, for a few seconds of real time or until the mouse is clicked (a click
/// shorter than a frame counts too).
/// </summary>
internal sealed class ShareSheet(Runtime runtime, InputDevices devices) : IDisposable
{
    private const double ShownSeconds = 4.0;
    private const float FontSpacing = 0.5f;
    private static readonly Color Shade = new(0, 0, 0, 110);
    private static readonly Color Panel = new(34, 36, 44, 240);
    private static readonly Color Title = Color.White;
    private static readonly Color Line = new(205, 210, 220, 255);

    private readonly UiFont font = new();
    private int seen;
    private ShareRequest? showing;
    private double shownAt;

    public void Draw()
    {
        // Only the desktop bridge takes share requests; under any other there is nothing to show.
        if (runtime.Bridge is not DesktopBridge bridge)
        {
            return;
        }
        var now = Raylib.GetTime();
        if (bridge.Shares.Count > seen)
        {
            seen = bridge.Shares.Count;
            showing = bridge.Shares[^1];
            shownAt = now;
        }
        // A click in the frame the sheet opens belongs to whatever opened it, so it only closes later ones.
        else if (showing is not null && (now - shownAt >= ShownSeconds || devices.Clicked))
        {
            showing = null;
        }
        if (showing is not null)
        {
            DrawPanel(showing);
        }
    }

    public void Dispose() => font.Dispose();

    private void DrawPanel(ShareRequest share)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var scale = height / 720f;
        string[] lines =
        [
            $"action: {share.Action}",
            $"type: {share.MimeType}",
            share.Extras.Count == 0 ? "no text attached" : $"{share.Extras.Count} extras attached",
        ];
        var titleSize = 40f * scale;
        var lineSize = 26f * scale;
        var padding = 28f * scale;
        var panelWidth = MathF.Max(lines.Max(line => Raylib.MeasureTextEx(font.Font, line, lineSize, FontSpacing).X) + (2f * padding), 420f * scale);
        var panelHeight = (2f * padding) + titleSize + (lines.Length * lineSize * 1.4f) + (12f * scale);
        var panel = new Rectangle((width - panelWidth) / 2f, (height - panelHeight) / 2f, panelWidth, panelHeight);

        Raylib.DrawRectangle(0, 0, width, height, Shade);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, Panel);
        var y = panel.Y + padding;
        Write("Share", panel.X + padding, y, titleSize, Title);
        y += titleSize + (12f * scale);
        foreach (var line in lines)
        {
            Write(line, panel.X + padding, y, lineSize, Line);
            y += lineSize * 1.4f;
        }
    }

    private void Write(string text, float x, float y, float size, Color colour) =>
        Raylib.DrawTextEx(font.Font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, FontSpacing, colour);
}
