using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Skarvo.Server;

namespace Skarvo.Bench;

/// <summary>The server under test: the room, race and chat services alone, in a process of their own.</summary>
/// <remarks>
/// It reads the secret of its tickets first. Then "races" lists when each race's tick 0 was due, and "mark" prints the
/// process's CPU seconds, the bytes its sockets received and sent, and its resident megabytes.
/// </remarks>
internal static class BenchServer
{
    public const string ROLE = "serve";

    public static int Run()
    {
        var relays = new ConcurrentQueue<(string Room, InputRelay Relay)>();
        var options = new RealtimeOptions
        {
            Tickets = new TicketAuthority(Console.ReadLine()),
            Plugins = new Dictionary<string, Func<HostedRoom, IRoomPlugin>>
            {
                [InputRelay.NAME] = room =>
                {
                    var relay = new InputRelay(room);
                    relays.Enqueue((room.Name, relay));
                    return relay;
                },
            },
            Log = Console.Error.WriteLine,
        };

        using var server = new RealtimeThread(IPAddress.Loopback, 0, options);
        Console.WriteLine(FormattableString.Invariant($"port {server.Port} {server.Lanes}"));
        using var process = Process.GetCurrentProcess();
        for (var command = Console.ReadLine(); command is not null; command = Console.ReadLine())
        {
            if (command == "races")
            {
                foreach (var (room, relay) in relays)
                    if (relay.StartedAt is { } startedAt)
                        Console.WriteLine(FormattableString.Invariant($"race {room} {startedAt:R}"));
                Console.WriteLine("end");
            }
            else if (command == "mark")
            {
                process.Refresh();
                var (received, sent) = server.Traffic;
                var cpu = process.TotalProcessorTime.TotalSeconds;
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{cpu:R} {received} {sent} {process.WorkingSet64 / 1e6:R}"
                    )
                );
            }
        }
        return 0;
    }
}
