using System.Diagnostics;

namespace Skarvo.Bench;

/// <summary>This program again, in one of the server benchmark's roles, talked to in lines.</summary>
internal sealed class Child : IDisposable
{
    /// <summary>The first argument of a child, before its role and the role's arguments.</summary>
    public const string FLAG = "--role";

    private readonly Process _process;

    public Child(string role, params object[] arguments)
    {
        var start = ThisProgram([FLAG, role, .. arguments.Select(each => $"{each}")]);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        _process = Process.Start(start)!;
    }

    /// <summary>How to start this program again with these arguments, whether it runs by itself or under dotnet.</summary>
    public static ProcessStartInfo ThisProgram(IEnumerable<string> arguments)
    {
        var path = Environment.ProcessPath!;
        string[] program = Path.GetFileNameWithoutExtension(path) == "dotnet" ? [typeof(Child).Assembly.Location] : [];
        return new ProcessStartInfo(path, [.. program, .. arguments]);
    }

    public void Tell(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <exception cref="InvalidOperationException">The child has ended.</exception>
    public string Hear() =>
        _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("A benchmark process ended early.");

    /// <summary>Closing its input asks the child to end.</summary>
    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(20)))
            _process.Kill();
        _process.Dispose();
    }
}
