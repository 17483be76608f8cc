using System.Globalization;
using Skarvo.Server;

namespace Skarvo.Bench;

/// <summary>Racers for some of the benchmark's races, in a process of their own, which measures its own lag too.</summary>
/// <remarks>
/// It reads the secret of the tickets first and says "ready" once every race is full. Then "race NAME START" says when a
/// race's tick 0 was due, "measure" starts the meters, and "stop" stops them and prints what they read.
/// </remarks>
internal static class LoadGenerator
{
    public const string ROLE = "load";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <param name="arguments">The server's port, the first race's number, how many races, how many threads.</param>
    public static int Run(string[] arguments)
    {
        var (port, first, races, threadCount) = (Number(0), Number(1), Number(2), Number(3));
        var tickets = new TicketAuthority(Console.ReadLine());
        var meters = Enumerable
            .Range(0, threadCount)
            .Select(_ => (Lateness: new Histogram(), Lag: new Histogram()))
            .ToArray();
        var racers = Enumerable
            .Range(0, races * LoadRacer.PER_RACE)
            .Select(i =>
            {
                var (race, meter) = (first + i / LoadRacer.PER_RACE, meters[i % threadCount]);
                var userId = $"racer{race}-{i % LoadRacer.PER_RACE}";
                var ticket = tickets.Issue(userId, TimeSpan.FromHours(1));
                return new LoadRacer(port, userId, ticket, $"race{race}", meter.Lateness, meter.Lag);
            })
            .ToArray();

        using var stop = new CancellationTokenSource();
        var threads = Enumerable
            .Range(0, threadCount)
            .Select(t => Drive([.. racers.Where((_, i) => i % threadCount == t)], stop.Token))
            .ToArray();

        var cpu = 0.0;
        var isReady = SpinWait.SpinUntil(() => racers.All(racer => racer.IsInFullRace), Patience);
        Console.WriteLine(isReady ? "ready" : $"unready {racers.Count(racer => !racer.IsInFullRace)}");
        for (var command = Console.ReadLine(); command is not null; command = Console.ReadLine())
        {
            if (command.Split(' ') is ["race", var room, var startedAt])
            {
                foreach (var racer in racers.Where(racer => racer.Room == room))
                    racer.RaceStartedAt = double.Parse(startedAt, CultureInfo.InvariantCulture);
            }
            else if (command == "measure" || command == "stop")
            {
                Array.ForEach(racers, racer => racer.IsMeasuring = command == "measure");
                cpu = Environment.CpuUsage.TotalTime.TotalSeconds - cpu;
            }

            if (command == "stop")
            {
                // The racers' threads may be in the middle of a reading.
                Thread.Sleep(100);
                var (lateness, lag) = (new Histogram(), new Histogram());
                foreach (var meter in meters)
                {
                    lateness.Add(meter.Lateness);
                    lag.Add(meter.Lag);
                }
                Console.WriteLine(FormattableString.Invariant($"held {racers.Count(racer => racer.HasHeld)} {cpu:R}"));
                Console.WriteLine($"late {lateness.Write()}");
                Console.WriteLine($"lag {lag.Write()}");
            }
        }

        stop.Cancel();
        Task.WaitAll(threads);
        return 0;

        int Number(int i) => int.Parse(arguments[i], CultureInfo.InvariantCulture);
    }

    private static Task Drive(LoadRacer[] racers, CancellationToken stop) =>
        Task.Factory.StartNew(
            () =>
            {
                for (; !stop.IsCancellationRequested; Thread.Sleep(1))
                {
                    foreach (var racer in racers)
                        racer.Step(MachineClock.Now);
                }
                Array.ForEach(racers, racer => racer.Dispose());
            },
            TaskCreationOptions.LongRunning
        );
}
