namespace Deckload.Game.Runs;

/// <summary>A file that is not a whole recorded run this game can play; the message says why in one line.</summary>
public sealed class RunFileException : Exception
{
    /// <summary>Creates the exception with the reason.</summary>
    public RunFileException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with no reason given.</summary>
    public RunFileException()
    {
    }

    /// <summary>Creates the exception with the reason and its cause.</summary>
    public RunFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
