/*
 * Sends randomly altered messages to the three places that read them: the relay on the server, the
 * session with its runner on the client, and the rules that apply commands and start records. Each
 * of these tests begins with well-formed samples, because bytes made up from nothing would seldom
 * get past the first checks. An escaping exception fails the test. Counters of refusals, ticks or
 * cars then show that the messages reached deep enough to mean something. A further test floods
 * the relay with valid commands.
 */
using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Server;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class RelayFuzzTests
{
    private const int CASES = 100_000;

    /// <summary>
    /// The constant seed makes each test send the same sequence on every run.
    /// </summary>
    private readonly Random _random = new(7);
    private readonly RelayWire _wire = new();

    /// <summary>
    /// Holds one start record and three kinds of command. The messages are encoded anew on each
    /// access, so tests that alter bytes share no arrays.
    /// </summary>
    private static SlotMessage[] SlotMessages =>
        [
            new(SlotMessageKind.PlayerData, RuntimePlayer.ToByteArray(TestRace.Record(trophies: 300, id: 2))),
            CommandSetup.Commands.Encode(new PlayerReadyCommand { NumberOfPlayersInRoom = 3 }),
            CommandSetup.Commands.Encode(new StartLocalGameCommand()),
            CommandSetup.Commands.Encode(
                new BuildAIsCommand
                {
                    Names = ["Ada", "Bo"],
                    Flags = ["fi", "se"],
                    Trophies = [1, 900],
                    CarIDs = [0, 27],
                }
            ),
        ];

    [Fact]
    public void No_message_faults_the_relay_or_the_race_of_the_others()
    {
        const int ROOMS = 100;
        byte[][] samples =
        [
            Write(RelayOp.Join, new SeatRequest { Config = new byte[28], Seats = 6 }),
            Write(
                RelayOp.Inputs,
                new InputHeader
                {
                    Received = 3,
                    FirstTick = 20,
                    Count = 4,
                },
                [1, 1, 9000, 0]
            ),
            Write(RelayOp.Checksum, new ChecksumReport { Tick = 30, Checksum = 1 }),
            [(byte)RelayOp.Leave],
            .. SlotMessages.Select(message => Write(RelayOp.Message, new MessageParcel(message))),
        ];
        // Leave is the only sample of a single byte, so the length is enough to sort it out.
        byte[][] staying = [.. samples.Where(sample => sample.Length > 1)];
        var refusals = 0;
        Dictionary<string, Func<HostedRoom, IRoomPlugin>> plugins = new()
        {
            [InputRelay.NAME] = room => new Forgiving(new InputRelay(room), () => refusals++),
        };

        // A hundred rooms get 1,000 messages each. A new room per seed keeps one that has lost its
        // seat from wasting the remaining cases.
        for (var seed = 0; seed < ROOMS; seed++)
        {
            using var room = new RaceRoom(2, seed: seed, configure: options => options with { Plugins = plugins });
            // The third member joins the room but never gets a runner. All it says to the relay
            // are the altered messages below.
            var attacker = room.Join("eve").Client;
            room.Start(room.Racers[..2]);
            for (var i = 0; i < CASES / ROOMS; i++)
            {
                // Whoever keeps leaving soon has no seat, and is not listened to.
                attacker.SendToPlugin(_random.Mutate(seed % 4 == 0 ? samples : staying), Delivery.Reliable);
                // Time passes after one message in four, so the others pile up and arrive
                // together. The 250 steps of 4.1 ms make about one second of racing.
                room.Seconds(i % 4 == 0 ? 0.001 : 0);
            }
            room.Seconds(0.5);

            Assert.True(room[0].IsRacing && room[1].IsRacing && attacker.InRoom, $"With seed {seed}.");
            // Both honest players must have come past this index and agree on it, which they could
            // not if altered messages had reached them differently.
            Assert.Equal(room[0].Session.Checksums[70], room[1].Session.Checksums[70]);
            // False checksum reports are among the samples, so the server may log disagreement
            // about checksums, but nothing else.
            Assert.All(room.ServerLog, line => Assert.Contains("checksum", line, StringComparison.OrdinalIgnoreCase));
        }
        // Between 10,000 and 90,000 messages must be refused. Fewer would mean that the
        // alterations do too little, more that hardly any message gets past parsing.
        Assert.InRange(refusals, CASES / 10, CASES * 9 / 10);
    }

    [Fact]
    public void A_flood_of_commands_costs_its_sender_the_connection()
    {
        using var room = new RaceRoom(2);
        room.Start(room.Racers);

        // No time passes between these commands, so they count as one burst.
        for (var i = 0; i < RelayLimits.MESSAGES_PER_SEAT; i++)
            room[0].Runner.SendCommand(new PlayerReadyCommand());
        room.Seconds(1);

        // The sender loses both its connection and its race, while the other player goes on.
        Assert.Equal((false, false, true), (room[0].Client.IsConnected, room[0].IsRacing, room[1].IsRacing));
    }

    [Fact]
    public void No_message_faults_a_session_or_its_runner()
    {
        var config = RuntimeConfig.ToByteArray(RaceContent.Shipped.CreateConfig(null, 1));
        var start = Write(
            RelayOp.Start,
            new SeatGrant
            {
                Config = config,
                Seats = 2,
                Slot = 1,
            }
        );
        // Two seats over three ticks need six words. They mix plain inputs, an absent one and the
        // flag that announces a message.
        uint[] words = [5, InputWord.ABSENT, 6 | InputWord.HAS_MESSAGE, 7, 6, InputWord.HAS_MESSAGE];
        // The two samples of ticks begin at 1 and 3 and hold three each, so tick 3 is in both.
        // Repeated and overlapping runs are thus tried as well as altered ones.
        byte[][] samples =
        [
            start,
            Write(
                RelayOp.Ticks,
                new TickHeader
                {
                    FirstTick = 1,
                    Count = 3,
                    Offset = 40,
                },
                words,
                2
            ),
            Write(RelayOp.Ticks, new TickHeader { FirstTick = 3, Count = 3 }, words, 2),
            Write(RelayOp.Mismatch, new ChecksumReport { Tick = 30 }),
            .. SlotMessages.Select(message => Write(RelayOp.Message, new MessageParcel(message))),
        ];
        var (link, verifiedTicks) = (new Impostor(), 0);
        RaceRunner? runner = null;

        for (var i = 0; i < CASES; i++)
        {
            // A message may end the session, and a new one then takes over the same link. The
            // ticks of the old runner are added up before it is replaced.
            if (runner is not { IsRunning: true })
            {
                verifiedTicks += runner?.Verified?.Number ?? 0;
                var session = new RelaySession(link, SimulationLog.Silent);
                runner = new RaceRunner(new() { Config = RuntimeConfig.FromByteArray(config), Session = session });
                // Three sessions in four get an intact grant and can reach the race. The rest meet
                // altered messages before they have a seat.
                if (_random.Next(4) > 0)
                    link.Receive(start);
            }
            link.Receive(_random.Mutate(samples));
            runner.Update(TestRace.TICK);
        }

        // Without this lower bound the test would also pass if every session ended before its
        // first ticks.
        Assert.InRange(verifiedTicks, 1000, int.MaxValue);
    }

    [Fact]
    public void No_command_or_start_record_faults_the_rules()
    {
        byte[][] samples = [.. SlotMessages.Select(message => message.SentBy(1).Bytes)];
        // The frame is null only until the first pass of the loop, where tick 0 creates it.
        var (frame, inputs, cars) = ((Frame)null!, new SlotInput[5], 0);

        for (var tick = 0; tick < CASES / inputs.Length; tick++)
        {
            // A fresh race begins every four ticks, which gives 5,000 races in 20,000 ticks.
            // Damage done by one message can thus show in the next few ticks without spoiling the
            // later cases.
            if (tick % 4 == 0)
            {
                cars += frame?.Cars.ToList().Count ?? 0;
                var context = new GameContext(RaceContent.Shipped.Assets, inputs.Length, false)
                {
                    Log = new(_ => { }, NoFault),
                };
                frame = Frame.CreateFirst(context, RaceContent.Shipped.CreateConfig(null, tick));
            }
            // The kind is drawn apart from the bytes, so a command can arrive marked as a start
            // record and the other way round. The ref variable writes straight into the array.
            foreach (ref var input in inputs.AsSpan())
                input = new(
                    (uint)_random.Next(),
                    Message: new((SlotMessageKind)_random.Next(2), _random.Mutate(samples))
                );
            frame!.Advance(inputs, verified: true);
        }

        Assert.InRange(cars, 1000, int.MaxValue);

        // Errors in the log are allowed, as bad messages may be reported there. One that names an
        // exception means that the rules threw and the frame only logged it.
        static void NoFault(string error) => Assert.DoesNotContain("Exception", error);
    }

    /// <summary>
    /// ToArray gives every sample its own bytes, since all of them are written through the one
    /// _wire.
    /// </summary>
    private byte[] Write<T>(RelayOp op, T body, uint[]? run = null, int seats = 1)
        where T : struct, ISerializable => _wire.Write(op, body, run, seats).ToArray();

    /// <summary>Spares the attacker its connection, so that it reaches deep into a race.</summary>
    private sealed class Forgiving(IRoomPlugin relay, Action onRefused) : IRoomPlugin
    {
        public void OnLeft(RoomMember member) => relay.OnLeft(member);

        public void Tick(double now) => relay.Tick(now);

        public void OnMessage(RoomMember sender, ReadOnlySpan<byte> message)
        {
            // Only eve's malformed messages are swallowed and counted. One from an honest player
            // passes through, as that would be a real error.
            try
            {
                relay.OnMessage(sender, message);
            }
            catch (MalformedMessageException) when (sender.UserId == "eve")
            {
                onRefused();
            }
        }
    }

    /// <summary>A relay that says whatever the test wants.</summary>
    private sealed class Impostor : IRelayLink
    {
        /// <summary>
        /// Does nothing until a session has called Listen. After that it leads to the session that
        /// listened last, so it must be read anew for every message.
        /// </summary>
        public Action<ReadOnlySpan<byte>> Receive { get; private set; } = _ => { };
        public bool IsOpen => true;

        public void Listen(Action<ReadOnlySpan<byte>> receive) => Receive = receive;

        /// <summary>
        /// Whatever the session sends is dropped, so it hears nothing but what the test passes to
        /// Receive.
        /// </summary>
        public void Send(ReadOnlySpan<byte> message, bool isReliable) { }

        public void Close() { }
    }
}
