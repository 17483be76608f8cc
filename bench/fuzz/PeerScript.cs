using Lumora.Realtime;
using Skarvo.Server;

namespace Skarvo.Fuzz;

/// <summary>
/// What several peers send to a room and chat server, in order. Each entry is a byte whose low three bits name the peer
/// and whose other bits tell how long the server runs before it (up to 15 frames, or 10 to 160 seconds), then the length
/// of the message as a varint, then the message. A length of 0 is the peer hanging up; its next message comes over a new
/// connection. An entry cut short is taken as far as it goes.
/// </summary>
internal static class PeerScript
{
    public const int PEERS = 8;
    public const double FRAME = 1.0 / 60;

    private const int LAST_FRAMES = 15;
    private const double LONG_STEP = 10;

    /// <summary>Tickets that stay valid for every run, so that a seed's logins keep working.</summary>
    public static TicketAuthority Tickets { get; } = new("fuzzing-ticket-secret-of-sixteen", new FixedClock());

    /// <summary>Adds an entry, with the wait that comes closest to the given one without going past the server's
    /// timeouts: any wait under 10 seconds is cut to 15 frames at most.</summary>
    public static void Append(List<byte> script, int peer, double seconds, ReadOnlySpan<byte> message)
    {
        var wait =
            seconds < LONG_STEP
                ? Math.Min((int)Math.Round(seconds / FRAME), LAST_FRAMES)
                : LAST_FRAMES + Math.Min((int)(seconds / LONG_STEP), 16);
        script.Add((byte)(peer % PEERS | wait << 3));
        for (var rest = (uint)message.Length; ; rest >>= 7)
        {
            script.Add((byte)(rest < 0x80 ? rest : rest & 0x7F | 0x80));
            if (rest < 0x80)
                break;
        }
        script.AddRange(message);
    }

    /// <summary>The steps of an entry's wait, in seconds: frame by frame, or ten seconds at a time, so that a script of
    /// long waits is still quick to play.</summary>
    public static IEnumerable<double> Steps(int wait) =>
        wait <= LAST_FRAMES ? Enumerable.Repeat(FRAME, wait) : Enumerable.Repeat(LONG_STEP, wait - LAST_FRAMES);

    public static IEnumerable<(int Peer, int Wait, ReadOnlyMemory<byte> Message)> Read(ReadOnlyMemory<byte> script)
    {
        var at = 0;
        while (at < script.Length)
        {
            var tag = script.Span[at++];
            var length = 0;
            for (var shift = 0; at < script.Length && shift < 28; shift += 7)
            {
                var next = script.Span[at++];
                length |= (next & 0x7F) << shift;
                if (next < 0x80)
                    break;
            }
            length = Math.Min(length, script.Length - at);
            yield return (tag % PEERS, tag >> 3, script.Slice(at, length));
            at += length;
        }
    }

    /// <summary>
    /// Plays the rest of an input whose first byte is even as a script against a server, and hands the rest of an odd
    /// one, with that byte, to the other end.
    /// </summary>
    public static void PlayOr(byte[] input, Action<byte, ReadOnlyMemory<byte>> otherEnd)
    {
        if (input.Length == 0)
            return;
        if ((input[0] & 1) == 0)
            Play(input.AsMemory(1));
        else
            otherEnd(input[0], input.AsMemory(1));
    }

    /// <summary>Plays the script to a new server, then lets time run out for whoever is still connected.</summary>
    /// <exception cref="FuzzFinding">The server logged a fault, or sent what its transport cannot carry.</exception>
    public static void Play(ReadOnlyMemory<byte> script)
    {
        var transport = new ScriptTransport();
        var options = new RealtimeOptions
        {
            Tickets = Tickets,
            Log = text =>
            {
                // What a room's plugin reports about its game is news, not a fault.
                if (!text.StartsWith("Room '", StringComparison.Ordinal))
                    throw new FuzzFinding(text);
            },
        };
        using var server = new RealtimeServer(transport, options);
        var now = 0.0;
        foreach (var (peer, wait, message) in Read(script))
        {
            foreach (var step in Steps(wait))
                server.Step(now += step);
            if (message.IsEmpty)
                transport.HangUp(peer);
            else
                transport.Deliver(peer, message.ToArray());
            server.Step(now);
        }
        server.Step(now += WireLimits.SILENCE_SECONDS);
        server.Step(now += FRAME);
    }

    /// <summary>Always the same moment.</summary>
    private sealed class FixedClock : TimeProvider
    {
        private static readonly DateTimeOffset Moment = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Moment;
    }
}
