using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Display;

namespace Deckload.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Start scene by name or build index; null starts at build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Level to store under "Level" before opening the level scene.</summary>
    public int? Level { get; init; }

    public string? DataDir { get; init; }

    public string? DumpFile { get; init; }

    public string? InputFile { get; init; }

    /// <summary>Seed of the game's random choices; null picks one and logs it.</summary>
    public int? Seed { get; init; }

    /// <summary>Window size in pixels; null opens the size kept with the player's options.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The levels play themselves; the autopilot then owns the gamepad.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Frame-rate cap, pacing without vertical sync; null keeps the player's options.</summary>
    public int? FpsCap { get; init; }

    /// <summary>How the stand-in ad networks answer; null keeps the settings file's choice.</summary>
    public AdFill? Ads { get; init; }

    /// <summary>Seed of a headless run played by the random player; null for a normal run.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>Whether the random player also calls public methods with extreme arguments.</summary>
    public bool MonkeyCalls { get; init; }

    /// <summary>Saves a screenshot here after the last frame (with --frames).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The player's display choice with what the command line asked for over it, for this run only.</summary>
    public DisplayChoice DisplayOver(DisplayChoice saved)
    {
        var choice = saved;
        if (WindowSize is { } size)
        {
            choice = choice with { Mode = WindowMode.Windowed, Width = size.Width, Height = size.Height };
        }
        if (Fullscreen)
        {
            choice = choice with { Mode = WindowMode.Fullscreen };
        }
        return FpsCap is { } cap ? choice with { FrameCap = cap, VSync = false } : choice;
    }
}
