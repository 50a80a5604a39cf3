using Deckload.Desktop.Drawing;
using Deckload.Engine.Storage;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Tells the player, on screen, while their progress is not reaching the disk ("Progress not saved: the
/// disk is full"): otherwise only the log would know, and quitting then would lose the progress.
/// </summary>
internal sealed unsafe class UnsavedProgressNotice(PreferenceStore prefs) : IDisposable
{
    private const string Prefix = "Progress not saved: ";
    private const float FontSizeAt720 = 22f;
    private const float FontSpacing = 0.5f;
    private const float TopFraction = 0.38f;
    private static readonly Color Back = new(150, 24, 24, 230);

    private readonly Utf8Text utf8 = new();
    private readonly UiFont font = new();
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
        var size = MathF.Max(14f, FontSizeAt720 * height / 720f);
        var padding = size / 2f;
        fixed (byte* bytes = utf8.Of(words))
        {
            var measured = Raylib.MeasureTextEx(font.Font, (sbyte*)bytes, size, FontSpacing);
            var x = MathF.Round((Raylib.GetRenderWidth() - measured.X) / 2f);
            // Below the top banner, which ends at about a third of the height, and clear of the level's controls.
            var y = MathF.Round(height * TopFraction);
            Raylib.DrawRectangleRec(new Rectangle(x - padding, y - padding, measured.X + (2f * padding), size + (2f * padding)), Back);
            Raylib.DrawTextEx(font.Font, (sbyte*)bytes, new System.Numerics.Vector2(x, y), size, FontSpacing, Color.RayWhite);
        }
    }

    public void Dispose() => font.Dispose();
}
