using System.Diagnostics;
using System.Runtime;

namespace Skarvo.Bench;

/// <summary>Runs the benchmark that the argument names, and prints its figures.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // As the game does, so that its frames cost what the game's do.
        Desktop.DrawingThreads.Limit();
        if (args is [Child.FLAG, var role, .. var arguments])
            return ServerBenchmark.Play(role, arguments);

        var benchmarks = typeof(IBenchmark)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
            .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
            .ToDictionary(benchmark => benchmark.Name);

        if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var chosen) || !chosen.Accepts(args[1..]))
        {
            Console.Error.WriteLine($"Usage: bench NAME, one of: {string.Join(", ", benchmarks.Keys.Order())}");
            return 2;
        }

        if (chosen.WantsServerCollector && !GCSettings.IsServerGC)
            return RunWithServerCollector(args);

        foreach (var (key, value) in chosen.Run())
            Console.WriteLine(FormattableString.Invariant($"{key}: {value:0.###}"));
        return 0;
    }

    // The collector is chosen when the runtime starts, so the benchmark runs in a second process of this program.
    private static int RunWithServerCollector(string[] args)
    {
        var start = Child.ThisProgram(args);
        start.Environment["DOTNET_gcServer"] = "1";
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
