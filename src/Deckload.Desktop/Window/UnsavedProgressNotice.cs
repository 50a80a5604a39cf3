using Deckload.Desktop.Drawing;
using Deckload.Engine.Storage;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Tells the player, on screen, while their progress is not reaching the disk ("Progress not saved: the
/// disk is full"): otherwise only the log would know, and quitting then would lose the progress.
/// </summary>
internal sealed unsafe class UnsavedProgressNotice(PreferenceStore prefs)
{
    private const string Prefix = "Progress not saved: ";
    private const float FontSizeAt720 = 22f;
    private static readonly Color Back = new(150, 24, 24, 230);

    private readonly Utf8Text utf8 = new();
    private string? shownTrouble;
    private string text = "";

    // The notice's words for the current trouble, or null while all progress is saved.
    private string? Text
    {
        get
        {
            var trouble = prefs.SaveTrouble;
            if (trouble is null)
            {
                return null;
            }
            // The store hands out the same few strings, so the text is built once per kind of trouble.
            if (!ReferenceEquals(trouble, shownTrouble))
            {
                shownTrouble = trouble;
                text = Prefix + trouble;
            }
            return text;
        }
    }

    public void Draw()
    {
        if (Text is not { } words)
        {
            return;
        }
        var height = Raylib.GetRenderHeight();
        var size = (int)MathF.Max(14f, FontSizeAt720 * height / 720f);
        var padding = size / 2;
        var bytes = utf8.Of(words);
        fixed (byte* start = bytes)
        {
            var width = Raylib.MeasureText((sbyte*)start, size);
            var x = (Raylib.GetRenderWidth() - width) / 2;
            var y = height - size - (4 * padding);
            Raylib.DrawRectangle(x - padding, y - padding, width + (2 * padding), size + (2 * padding), Back);
            Raylib.DrawText((sbyte*)start, x, y, size, Color.RayWhite);
        }
    }
}
