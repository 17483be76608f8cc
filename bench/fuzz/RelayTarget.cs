using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Server;
using Skarvo.Simulation;

namespace Skarvo.Fuzz;

/// <summary>
/// The relay of a race from both ends. An input whose first byte is even is a <see cref="PeerScript"/> for a server
/// whose rooms run the relay; an odd one is what a relay sends to a player's session, in entries of the same form.
/// </summary>
internal sealed class RelayTarget : IFuzzTarget
{
    /// <summary>Of the race whose session hears the relay.</summary>
    private const int SEATS = 2;

    public string Name => "relay";

    public void Run(byte[] input) => PeerScript.PlayOr(input, (_, relayed) => Receive(relayed));

    public IEnumerable<(string, byte[])> Seeds()
    {
        var (race, relayed) = Record(["ann", "bob"], checksums: [1, 1]);
        yield return ("race", [0, .. race]);
        yield return ("session", [1, .. relayed]);

        // One of three has a race of its own, and is outvoted.
        (race, relayed) = Record(["ann", "bob", "cat"], checksums: [1, 1, 2]);
        yield return ("dispute", [0, .. race]);
        yield return ("dispute-session", [1, .. relayed]);
    }

    /// <summary>Players race a few seconds through a relay, and the last leaves. Returns what the server and what the
    /// first player's session were sent.</summary>
    private static (byte[] Race, byte[] Relayed) Record(string[] players, ulong[] checksums)
    {
        var config = RuntimeConfig.ToByteArray(RaceContent.Shipped.CreateConfig(null, 1));
        var room = new RoomRequest
        {
            Name = "race",
            Options = new() { MaxPlayers = (byte)players.Length, Plugins = [InputRelay.NAME] },
        };
        using var scene = new RecordedScene();
        var clients = players.Select(scene.ConnectToRooms).ToArray();
        scene.Play([.. clients.Select(client => (Func<bool>)(() => client.JoinOrCreateRoom(room)))]);
        var relayed = new List<byte>();
        clients[0].PluginMessageReceived += message => PeerScript.Append(relayed, 0, PeerScript.FRAME, message);

        var sessions = clients.Select(client => new RelaySession(new Link(client), SimulationLog.Silent)).ToArray();
        for (var slot = 0; slot < sessions.Length; slot++)
            sessions[slot].Open(new GameSetup(config, players.Length, [slot]));
        var ready = CommandSetup.Commands.Encode(new PlayerReadyCommand { NumberOfPlayersInRoom = players.Length });
        for (var frame = 0; frame < 150; frame++)
        {
            for (var slot = 0; slot < sessions.Length; slot++)
            {
                var session = sessions[slot];
                session.Update(PeerScript.FRAME);
                if (session.Setup is null)
                    continue;
                session.SubmitInput((int)session.Clock + session.InputDelay, slot, (uint)(frame * 37 % 4096));
                if (frame == 20)
                    session.SubmitMessage(slot, StartRecord(players[slot]));
                if (frame == 40)
                    session.SubmitMessage(slot, ready);
                if (session.ConfirmedTick >= Ticks.PER_CHECKSUM && frame % 30 == 0)
                    session.ReportChecksum(
                        session.ConfirmedTick / Ticks.PER_CHECKSUM * Ticks.PER_CHECKSUM,
                        checksums[slot]
                    );
            }
            scene.Step();
        }
        sessions[^1].Close();
        scene.Step();
        return (scene.Script, [.. relayed]);
    }

    private static SlotMessage StartRecord(string name) =>
        new(
            SlotMessageKind.PlayerData,
            RuntimePlayer.ToByteArray(
                new()
                {
                    PlayerName = name,
                    Trophies = 300,
                    Flag = "fi",
                }
            )
        );

    /// <summary>Hands the messages to a player's session, and reads the ticks it confirms as its race would.</summary>
    private static void Receive(ReadOnlyMemory<byte> script)
    {
        var link = new Link(null);
        var session = new RelaySession(link, SimulationLog.Silent);
        session.Open(new GameSetup([1], SEATS, [0]));
        var readTick = 0;
        foreach (var (_, wait, message) in PeerScript.Read(script))
        {
            foreach (var step in PeerScript.Steps(wait))
                session.Update(step);
            link.Receive(message.Span);
            if (session.Setup is { } setup)
            {
                var inputs = new SlotInput[setup.PlayerCount];
                while (readTick < session.ConfirmedTick)
                    session.ReadConfirmed(++readTick, inputs);
            }
        }
    }

    /// <summary>A player's line to the relay of its room, or to nowhere.</summary>
    private sealed class Link(RoomClient? client) : IRelayLink
    {
        private Action<ReadOnlySpan<byte>> _receive = _ => { };

        public bool IsOpen => true;

        public void Receive(ReadOnlySpan<byte> message) => _receive(message);

        public void Listen(Action<ReadOnlySpan<byte>> receive)
        {
            _receive = receive;
            if (client is not null)
                client.PluginMessageReceived += message => receive(message);
        }

        public void Send(ReadOnlySpan<byte> message, bool isReliable) =>
            client?.SendToPlugin(message, isReliable ? Delivery.Reliable : Delivery.Unreliable);

        public void Close() { }
    }
}
