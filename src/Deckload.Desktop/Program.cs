/*
 * Borrows the terminal before Console.Out is first read, then exits with the command line's
 * result.
 */
namespace Deckload.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.AttachOnWindows();
        return CommandLine.Run(args, Console.Out, Console.Error);
    }
}
