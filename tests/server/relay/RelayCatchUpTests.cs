using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo.Server.Tests;

public sealed class RelayCatchUpTests : IDisposable
{
    private const int STALLED_TICKS = 12;

    private readonly TestRealtime _world = new();
    private readonly RelayWire _reader = new();
    private readonly RelayWire _writer = new();
    private readonly List<TickHeader> _received = [];
    private int _newestTick;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_server_that_has_fallen_behind_sends_all_the_ticks_it_owes_in_its_next_message()
    {
        var client = _world.ConnectToRooms("ann");
        client.JoinOrCreateRoom(
            new()
            {
                Name = "race",
                Options = new() { Plugins = [InputRelay.NAME] },
            }
        );
        _world.Until(() => client.InRoom);
        client.PluginMessageReceived += Hear;
        client.SendToPlugin(
            _writer.Write(RelayOp.Join, new SeatRequest { Config = [1], Seats = 1 }),
            Delivery.Reliable
        );
        Race(client, steps: 60);

        // Each stall falls on another of the rounds in which the relay repeats only the latest ticks.
        for (var stall = 0; stall < 4; stall++)
        {
            var (before, heard) = (_newestTick, _received.Count);
            _world.Step(STALLED_TICKS * TestEngine.FRAME);
            Race(client, steps: 1);

            var next = _received[heard];
            Assert.True(next.FirstTick <= before + 1, $"Stall {stall}: the message starts at tick {next.FirstTick}.");
            Assert.InRange(next.FirstTick + next.Count - 1, before + STALLED_TICKS, int.MaxValue);
            Race(client, steps: 9);
        }
    }

    /// <summary>Steps on, and tells the relay after each step which ticks have arrived.</summary>
    private void Race(RoomClient client, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _world.Step();
            var header = new InputHeader
            {
                Received = _newestTick,
                FirstTick = _newestTick + 1,
                Count = 1,
            };
            client.SendToPlugin(_writer.Write(RelayOp.Inputs, header, [0u]), Delivery.Unreliable);
        }
    }

    private void Hear(ReadOnlySpan<byte> message)
    {
        if (_reader.Open(message) != RelayOp.Ticks)
            return;

        var header = _reader.Read<TickHeader>();
        _received.Add(header);
        if (header.FirstTick <= _newestTick + 1)
            _newestTick = Math.Max(_newestTick, header.FirstTick + header.Count - 1);
    }
}
