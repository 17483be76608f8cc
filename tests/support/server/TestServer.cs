using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Lumora.Protocol;
using Skarvo.Server;

namespace Skarvo.Testing;

/// <summary>
/// The real server in this process, on free loopback ports that it keeps, with a data folder of its own and, on
/// PostgreSQL, a database of its own.
/// </summary>
public sealed partial class TestServer : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly SkippingClock _clock = new();
    private readonly ISocialVerifier? _socialVerifier;
    private readonly TestDatabase? _database;
    private readonly bool _ownsDatabase;

    public TestServer(Func<ServerSettings, ServerSettings>? configure = null, ISocialVerifier? socialVerifier = null)
        : this(Engine.Sqlite, configure, socialVerifier) { }

    public TestServer(
        Engine engine,
        Func<ServerSettings, ServerSettings>? configure = null,
        ISocialVerifier? socialVerifier = null
    )
        : this(engine == Engine.Postgres ? TestPostgres.Create() : null, configure, socialVerifier)
    {
        _ownsDatabase = true;
    }

    /// <summary>A server on a PostgreSQL database that other servers may share, and that the caller disposes.</summary>
    public TestServer(
        TestDatabase? database,
        Func<ServerSettings, ServerSettings>? configure = null,
        ISocialVerifier? socialVerifier = null
    )
    {
        _socialVerifier = socialVerifier;
        _database = database;
        var settings = new ServerSettings
        {
            DataFolder = _folder.Path,
            Database = _database?.ConnectionString,

            // Enough to spread the accounts over several, few enough for many servers on one test database.
            DatabaseWriters = 4,
        };
        Server = QuietPorts.Start(port => Start(settings with { Port = port }, configure));
    }

    public GameServer Server { get; private set; }

    /// <summary>What a game's <c>Host.Server</c> is set to.</summary>
    public ServerAddress Address => Server.Address;
    public string DataFolder => _folder.Path;

    /// <summary>The server's PostgreSQL database, or null on the embedded one.</summary>
    public TestDatabase? Database => _database;
    public IEnumerable<string> Errors => _errors;

    /// <summary>All that the server keeps, as text: the files of its data folder, and its database's rows.</summary>
    public string Stored() =>
        string.Concat(Directory.GetFiles(DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)))
        + _database?.Dump();

    /// <summary>A bare connection, logged in with the token or as a new account.</summary>
    public Task<BackendPeer> LogIn(string token = "", IPAddress? from = null) =>
        BackendPeer.LogIn(Address, token, from);

    /// <summary>The PIN in the latest mail to an address.</summary>
    public string PinSentTo(string address) => PinSentTo(address, Server);

    public static string PinSentTo(string address, GameServer server) => PinSentTo(address, server.Settings.DataFolder);

    /// <summary>The PIN in the latest mail to an address from the server that has this data folder.</summary>
    public static string PinSentTo(string address, string dataFolder)
    {
        var mails = Directory.GetFiles(Path.Combine(dataFolder, "mail"), "*.eml").Order().Select(File.ReadAllText);
        return Pin().Match(mails.Last(mail => mail.Contains($"To: {address}"))).Value;
    }

    /// <summary>Moves the server's calendar on, for PINs and tickets to run out.</summary>
    public void Skip(TimeSpan time) => _clock.Skipped += time;

    public void Stop() => Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    /// <summary>Starts again on the same ports and data, stopping first if need be.</summary>
    public void Restart(Func<ServerSettings, ServerSettings>? configure = null)
    {
        Stop();
        Server = Start(Server.Settings with { Port = Server.Port }, configure);
    }

    public void Dispose()
    {
        Stop();
        if (_ownsDatabase)
            _database?.Dispose();
        _folder.Dispose();
    }

    private GameServer Start(ServerSettings settings, Func<ServerSettings, ServerSettings>? configure)
    {
        var server = new GameServer(configure?.Invoke(settings) ?? settings, _clock)
        {
            LogError = _errors.Enqueue,
            SocialVerifier = _socialVerifier,
        };
        Task.Run(server.StartAsync).GetAwaiter().GetResult();
        return server;
    }

    [GeneratedRegex(@"(?<=Your code is )\d+")]
    private static partial Regex Pin();

    /// <summary>Real time, which a test can skip ahead.</summary>
    private sealed class SkippingClock : TimeProvider
    {
        public TimeSpan Skipped { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Skipped;
    }
}
