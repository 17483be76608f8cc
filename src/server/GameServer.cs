using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;

namespace Skarvo.Server;

/// <summary>The whole server. The executable, the game's embedded default and the tests all run this one class.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly ServerPorts _ports;
    private X509Certificate2? _certificate;
    private Database? _database;
    private RemoteChanges? _remoteChanges;
    private WebApplication? _host;
    private RealtimeThread? _realtime;

    /// <summary>Takes the ports at once. A client that connects before the start is over waits, and is not refused.</summary>
    /// <exception cref="ServerStartException">A setting is bad or a port is in use.</exception>
    public GameServer(ServerSettings settings, TimeProvider? clock = null)
    {
        settings.Validate();
        Settings = settings;
        Clock = clock ?? TimeProvider.System;
        Tickets = new TicketAuthority(settings.TicketSecret, Clock);
        _ports = ServerPorts.Take(settings.Listen, settings.Port);
        var local = settings.Listen.Equals(IPAddress.Any) ? IPAddress.Loopback : settings.Listen;
        Address = new ServerAddress(settings.Host ?? local.ToString(), Port) { TrustedRoot = () => _certificate };
    }

    public ServerSettings Settings { get; }
    public TimeProvider Clock { get; }
    public TicketAuthority Tickets { get; }
    public int Port => _ports.Port;

    /// <summary>How a client in this process reaches and trusts the server.</summary>
    public ServerAddress Address { get; }

    /// <summary>Hears of the server's own faults, on any thread. A peer's bad input is not one.</summary>
    public Action<string> LogError { get; init; } = _ => { };

    /// <summary>Without one, every social token is refused.</summary>
    public ISocialVerifier? SocialVerifier { get; init; }

    /// <summary>How many sockets and threads carry rooms, races and chat; none says one for each core.</summary>
    public int RealtimeLanes { get; init; }

    /// <exception cref="ServerStartException">The data folder, the database or the certificate cannot be used.</exception>
    public async Task StartAsync()
    {
        try
        {
            PrivateFiles.CreateFolder(Settings.DataFolder);
            var certificates = ServerCertificate.Load(Settings, Clock.GetUtcNow());
            _certificate = certificates[0];
            _database = Database.Open(Settings);
            if (!await _database.Run(RecordService.AreInventoriesReadable).ConfigureAwait(false))
                throw _database.IsPostgres
                    ? new ServerStartException("The database holds an inventory that is not a JSON object.")
                    : SqliteEngine.Damaged(Settings.DataFolder);
            var sessions = new SessionRegistry();
            if (Settings.Database is { } shared)
            {
                _remoteChanges = new RemoteChanges(shared, sessions, LogError);
                _remoteChanges.Start();
            }
            _host = WebHost.Build(_ports, certificates, CreateBackend(_database, sessions), new WebSite(Settings));

            // UDP comes up before the backend, so that whoever holds a ticket can use it.
            _realtime = new RealtimeThread(
                _ports.Udp,
                new()
                {
                    Tickets = Tickets,
                    Regions = Settings.Regions,
                    Log = LogError,
                },
                RealtimeLanes
            );

            await _host.StartAsync().ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new ServerStartException($"Cannot use the data folder {Settings.DataFolder}: {exception.Message}");
        }
    }

    /// <summary>For tests: makes the storage refuse every change, or take them again.</summary>
    internal void RefuseStorageWrites(bool refuse) => _database?.RefuseWrites(refuse);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _host, null) is { } host)
        {
            await host.StopAsync().ConfigureAwait(false);
            await host.DisposeAsync().ConfigureAwait(false);
        }
        Interlocked.Exchange(ref _realtime, null)?.Dispose();
        if (Interlocked.Exchange(ref _remoteChanges, null) is { } remoteChanges)
            await remoteChanges.DisposeAsync().ConfigureAwait(false);
        Interlocked.Exchange(ref _database, null)?.Dispose();
        _ports.Dispose();
    }

    /// <summary>The backend as the server runs it, on the given database.</summary>
    internal BackendService CreateBackend(Database database) => CreateBackend(database, new SessionRegistry());

    private BackendService CreateBackend(Database database, SessionRegistry sessions)
    {
        var identities = new Identities(sessions);
        // PostgreSQL keeps the records on a disk that this server may not see, and refuses writes itself when it is
        // full: that disk is the database host's to watch. New accounts are still refused while the data folder,
        // which holds the mails and the certificate, runs short.
        var disk = new DiskSpace(
            Settings.DataFolder,
            Settings.MinFreeDiskMegabytes * ServerSettings.BYTES_PER_MEGABYTE,
            Clock
        );
        var clientFaults = new RepeatedLines(LogError, Clock);
        IMailer mailer = Settings.Mail is { } smtp ? new SmtpMailer(smtp) : new FileMailer(Settings.DataFolder);
        var router = new CallRouter(
            database,
            new RecordService(Settings, sessions, Tickets, database.IsPostgres ? DiskSpace.Unwatched(Clock) : disk),
            new NameService(identities),
            new FriendService(identities),
            new LinkService(database, new LinkedLogins(identities, Clock), new PinCodes(Clock), mailer, SocialVerifier),
            clientFaults
        );
        return new BackendService(
            Settings,
            new Authenticator(
                Settings,
                database,
                sessions,
                new NewAccountQuota(Settings.NewAccountsPerAddressPerHour, Clock),
                disk,
                clientFaults
            ),
            router,
            sessions,
            LogError
        );
    }
}
