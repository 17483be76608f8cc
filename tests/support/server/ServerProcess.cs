using System.Diagnostics;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;
using Lumora.Protocol;
using Skarvo.Server;

namespace Skarvo.Testing;

/// <summary>The server's executable as a child process, which can be killed and measured.</summary>
public sealed partial class ServerProcess : IDisposable
{
    /// <summary>Returns once the server says that it is listening.</summary>
    public ServerProcess(string dataFolder, int port = 0, string? database = null, string listen = "127.0.0.1")
    {
        Process = Launch([
            "--data",
            dataFolder,
            "--port",
            $"{port}",
            "--listen",
            listen,
            .. database is null ? [] : new[] { "--database", database },
        ]);
        var listening = ListeningLine().Match(Process.StandardOutput.ReadLine() ?? "");
        if (!listening.Success)
            throw new InvalidOperationException($"The server did not start: {Kill()}");

        var root = X509CertificateLoader.LoadCertificateFromFile(Path.Combine(dataFolder, "server.pem"));
        Address = new ServerAddress(listen, int.Parse(listening.Groups[1].Value)) { TrustedRoot = () => root };
    }

    /// <summary>
    /// A server that carries one region, from a data folder of its own, and takes the tickets of every server that
    /// shares its secret.
    /// </summary>
    public static ServerProcess ForRegion(string dataFolder, string region, string ticketSecret)
    {
        File.WriteAllText(
            Path.Combine(dataFolder, ServerSettings.FILE_NAME),
            $$"""{ "ticketSecret": "{{ticketSecret}}", "regions": [{ "code": "{{region}}" }] }"""
        );
        return new ServerProcess(dataFolder);
    }

    public Process Process { get; }
    public ServerAddress Address { get; }

    public static Process Launch(params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo("dotnet", [Published.PathOf(typeof(GameServer), "server"), .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    /// <summary>Gives the server no chance to tidy up, and returns what it printed after it had started.</summary>
    public string Kill()
    {
        Process.Kill();
        Process.WaitForExit();
        return Process.StandardOutput.ReadToEnd() + Process.StandardError.ReadToEnd();
    }

    public void Dispose()
    {
        Kill();
        Process.Dispose();
    }

    [GeneratedRegex(@"^Listening .*? TCP (\d+)")]
    private static partial Regex ListeningLine();
}
