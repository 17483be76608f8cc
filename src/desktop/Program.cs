/*
 * Turns the command line into one run of the game, and the way it ends into an exit code, with
 * messages for expected failures going to the error stream.
 */
using Lumora.Protocol;
using Lumora.Utility;
using Skarvo.Server;

namespace Skarvo.Desktop;

/// <summary>Reads the options and plays. It exits with 2 for a bad option, and with 1 when the game cannot start.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        DrawingThreads.Limit();
        ServerAddress? remote;
        try
        {
            CommandLine.Instance.LoadArguments(args);
            remote = RemoteServer.From(CommandLine.Instance);
        }
        catch (FormatException exception)
        {
            Console.Error.WriteLine(exception.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        // Checked after parsing, so a malformed option next to a request for help still exits with
        // 2.
        if (CommandLine.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        try
        {
            return DesktopGame.Play(remote) ? 0 : 1;
        }
        catch (UnknownSceneException exception)
        {
            // A wrong scene name shows up only once the game is starting, yet it exits with 2 like
            // other bad options, without the usage text.
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
        catch (Exception exception)
            when (exception is GraphicsUnavailableException or DataFolderException or ServerStartException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
