using Lumora.Engine;
using Lumora.Protocol;
using Skarvo.Server;

namespace Skarvo.Desktop;

/// <summary>The server that the game hosts for itself, on loopback and free ports, with its data beside the player's.</summary>
public sealed class EmbeddedServer : IDisposable
{
    private const string FOLDER = "server";

    private readonly GameServer _server;
    private readonly Task _starting;
    private readonly CancellationTokenSource _failed = new();

    /// <summary>Only takes the ports. The rest of the start runs in the background, while the game draws.</summary>
    /// <exception cref="ServerStartException">The server's settings file is bad.</exception>
    public EmbeddedServer(string playerFolder, EngineLog log)
    {
        // No stranger reaches this server, so the room kept back for its players would only keep its one player out.
        // It serves the players of one machine, which has better use for its cores.
        var settings = ServerSettings.Load(Path.Combine(playerFolder, FOLDER)) with
        {
            MinFreeDiskMegabytes = 0,
        };
        _server = new GameServer(settings) { LogError = log.Error, RealtimeLanes = 1 };
        Address = _server.Address with { IsEmbedded = true };
        _starting = Task.Run(() => Start(log));
    }

    public ServerAddress Address { get; }

    /// <summary>Cancelled, after one error line, when the start has failed.</summary>
    public CancellationToken Failed => _failed.Token;

    public void Dispose() => Task.Run(Stop).GetAwaiter().GetResult();

    private async Task Start(EngineLog log)
    {
        try
        {
            await _server.StartAsync();
        }
        catch (ServerStartException exception)
        {
            log.Error($"The game's own server could not start. {exception.Message}");
            await _failed.CancelAsync();
            await _server.DisposeAsync();
        }
    }

    private async Task Stop()
    {
        await _starting;
        await _server.DisposeAsync();
    }
}
