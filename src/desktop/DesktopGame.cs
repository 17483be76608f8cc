using Lumora;
using Lumora.Engine;
using Lumora.Protocol;

namespace Skarvo.Desktop;

/// <summary>One run of the game in a window, from opening it to the last save.</summary>
internal static class DesktopGame
{
    /// <param name="remote">The server to play on; null hosts one inside the game.</param>
    /// <returns>False when the game ended because its own server could not start.</returns>
    public static bool Play(ServerAddress? remote)
    {
        using var signals = new QuitSignals();
        using var data = DataFolder.Claim(remote);
        var folder = data.Path;
        var engine = new GameEngine(
            new EngineOptions
            {
                DataFolder = folder,
                WallClock = () => DateTime.UtcNow,
                OpenUrl = GameWindow.OpenInBrowser,
            }
        );
        using var log = new LogFile(engine.Log, data.LogFile, Console.Error);
        // Before the window, whose opening is time that the server's own start can use.
        using var server = remote is null ? new EmbeddedServer(folder, engine.Log) : null;
        using var window = new GameWindow();
        Host.Server = remote ?? server!.Address;
        var serverFailed = server?.Failed ?? CancellationToken.None;
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(signals.Raised, serverFailed);

        // The engine ends first: what the game does on quitting still needs the server and the log.
        using (engine)
        {
            using var speakers = AudioDevice.Open(engine);
            window.Measure(engine.Screen);
            Boot.Start(engine);
            window.Run(engine, stop.Token);
        }
        return !serverFailed.IsCancellationRequested;
    }
}
