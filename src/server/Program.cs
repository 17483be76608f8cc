/*
 * Runs the server from the command line. When the first argument is "copy", the rest are parsed as
 * settings, DatabaseCopy runs once and the process ends. Otherwise a GameServer is started, and
 * Main waits on a task that the handler for SIGTERM and SIGINT completes, then disposes the server
 * on the way out. The exit code is 0 after either path, and 1 when a ServerStartException is
 * caught.
 */
using System.Runtime.InteropServices;

namespace Skarvo.Server;

/// <summary>The server as a process of its own.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        // Without this option the rest of Main, disposal included, could run inside the signal
        // handler's call to TrySetResult.
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);

        try
        {
            if (args is ["copy", .. var copyArgs])
            {
                var copySettings = ServerCommandLine.Parse(copyArgs);
                var accounts = DatabaseCopy.Run(copySettings);
                Console.WriteLine($"Copied {accounts} accounts from {copySettings.DataFolder} into the database.");
                return 0;
            }
            var settings = ServerCommandLine.Parse(args);
            await using var server = new GameServer(settings) { LogError = Console.Error.WriteLine };
            await server.StartAsync();
            Console.WriteLine(
                $"Listening on {settings.Listen}: backend on TCP {server.Port}, "
                    + $"HTTPS on TCP {server.Address.HttpsPort}, rooms and chat on UDP {server.Address.UdpPort}"
            );
            await stopped.Task;
            return 0;
        }
        catch (ServerStartException exception)
        {
            Console.Error.WriteLine(exception.Message.ReplaceLineEndings(" "));
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            // Cancelling the default action keeps the process alive until Main has disposed the
            // server. A second signal finds the task completed, which TrySetResult tolerates.
            signal.Cancel = true;
            stopped.TrySetResult();
        }
    }
}
