using System.Globalization;

namespace Deckload.Engine.Platform.Display;

/// <summary>
/// How the player wants the game shown: the window's mode and size, vertical sync, a frame cap (0 for
/// none) and whether the frame-time overlay is up. <see cref="Bounded"/> brings any values into range.
/// </summary>
public readonly record struct DisplayChoice(WindowMode Mode, int Width, int Height, bool VSync, int FrameCap, bool FrameStats)
{
    /// <summary>The smallest window, each way.</summary>
    public const int MinWidth = 320, MinHeight = 200;

    /// <summary>The largest window, each way; a monitor smaller than the choice clamps it further.</summary>
    public const int MaxSide = 16384;

    /// <summary>The lowest frame cap other than none, and the highest.</summary>
    public const int MinFrameCap = 1, MaxFrameCap = 1000;

    /// <summary>A 1280×720 window with vertical sync, no cap and no overlay.</summary>
    public static DisplayChoice Default => new(WindowMode.Windowed, 1280, 720, VSync: true, FrameCap: 0, FrameStats: false);

    /// <summary>This choice with an unknown mode made windowed and the size and cap clamped to their ranges.</summary>
    public DisplayChoice Bounded() => this with
    {
        Mode = Enum.IsDefined(Mode) ? Mode : WindowMode.Windowed,
        Width = Math.Clamp(Width, MinWidth, MaxSide),
        Height = Math.Clamp(Height, MinHeight, MaxSide),
        FrameCap = FrameCap <= 0 ? 0 : Math.Clamp(FrameCap, MinFrameCap, MaxFrameCap),
    };

    /// <summary>
    /// The window size to open on a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>:
    /// the chosen one, clamped to the monitor; a monitor that reports no size leaves it as chosen.
    /// </summary>
    public (int Width, int Height) SizeOn(int monitorWidth, int monitorHeight) => (
        monitorWidth > 0 ? Math.Min(Width, monitorWidth) : Width,
        monitorHeight > 0 ? Math.Min(Height, monitorHeight) : Height);

    /// <summary>The size as "1280x720".</summary>
    public string SizeText => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
