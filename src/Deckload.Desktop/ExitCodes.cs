/*
 * Names the numbers that report how a run ended: 0 for success, a different nonzero value per
 * failure.
 */
namespace Deckload.Desktop;

/// <summary>Process exit codes.</summary>
internal static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int Usage = 2;
    public const int NoDisplay = 3;
    public const int DataFolderInUse = 4;
    public const int NoWindow = 5;
    public const int ReplayRefused = 6;
}
