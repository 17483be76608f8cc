using Lumora.Realtime;

namespace Skarvo.Server.Tests;

/// <summary>Short ways to put clients into rooms on the simulated network.</summary>
public abstract class RoomFixture(Func<RealtimeOptions, RealtimeOptions>? configure = null) : IDisposable
{
    protected TestRealtime World { get; } = new(configure: configure);

    public void Dispose() => World.Dispose();

    /// <summary>Sends the request and returns the code of its refusal, or null once the client is in a room.</summary>
    protected short? Answer(RoomClient client, Func<RoomClient, bool> request)
    {
        var ears = new RoomEars(client);
        Assert.True(request(client));
        World.Until(() => client.InRoom || ears.Refusal is not null);
        return ears.Refusal;
    }

    protected RoomClient Enter(string userId, RoomRequest request, MemoryDevice? device = null)
    {
        var client = World.ConnectToRooms(userId, device);
        Assert.Null(Answer(client, each => each.JoinOrCreateRoom(request)));
        return client;
    }

    protected static RoomRequest Named(string name, RoomOptions? options = null) =>
        new() { Name = name, Options = (options ?? new()) with { PublishUserIds = true } };
}
