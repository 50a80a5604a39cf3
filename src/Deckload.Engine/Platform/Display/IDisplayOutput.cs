namespace Deckload.Engine.Platform.Display;

/// <summary>Puts a <see cref="DisplayChoice"/> into effect on the real window. The host provides it.</summary>
public interface IDisplayOutput
{
    /// <summary>Applies <paramref name="choice"/>, already bounded; a window size the monitor cannot hold is clamped to it.</summary>
    void Apply(DisplayChoice choice);
}
