using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>Everything that a host can choose. What the command line does not give is read from the data folder.</summary>
public sealed record ServerSettings
{
    public const string FILE_NAME = "settings.json";

    /// <summary>The connections that the server holds at once, logged in or not.</summary>
    internal const int MAX_CONNECTIONS = 20_000;

    internal const long BYTES_PER_MEGABYTE = 1024 * 1024;

    private const int MIN_SECRET_LENGTH = 16;

    // Made only when there is a file to read: the game waits for its own server's settings before its first frame.
    private static JsonSerializerOptions FileFormat =>
        new(JsonSerializerDefaults.Web)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };

    [JsonIgnore]
    public string DataFolder { get; init; } = "";

    /// <summary>0 takes free ports.</summary>
    [JsonIgnore]
    public int Port { get; init; }

    [JsonIgnore]
    public IPAddress Listen { get; init; } = IPAddress.Loopback;

    /// <summary>The name by which players on other machines reach this one.</summary>
    [JsonIgnore]
    public string? Host { get; init; }

    /// <summary>
    /// A connection string for PostgreSQL, which then keeps the accounts and records. Without it they are kept in an
    /// embedded database in the data folder.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>
    /// The connections to PostgreSQL that write, each with a thread of its own, whose batches overlap. A commit that
    /// tells other servers of changes waits for every other such commit to the database, so a few connections with
    /// large batches carry more than many with small ones.
    /// </summary>
    public int DatabaseWriters { get; init; } = 4;

    public long GameId { get; init; } = 1;
    public string Environment { get; init; } = "production";
    public string RequiredGameVersion { get; init; } = typeof(ServerSettings).Assembly.GetName().Version!.ToString(3);
    public IReadOnlyList<Announcement> News { get; init; } = Announcement.Defaults;

    /// <summary>How long a peer may take to log in, to finish a frame or to read what it is sent.</summary>
    public double PeerTimeoutSeconds { get; init; } = 30;

    /// <summary>
    /// Connections from one address, logged in or not. Each may hold a message of up to 1 MiB on its way in, so this
    /// bounds the memory that one address can take. More are closed at once.
    /// </summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>Connections that have not logged in yet, from one address. More are closed at once.</summary>
    public int LoginsPerAddress { get; init; } = 16;

    /// <summary>Connections that have not logged in yet, from everywhere together.</summary>
    public int LoginsInAll { get; init; } = 2000;

    /// <summary>
    /// Accounts that one address may make in an hour, all at once if it likes, through all the servers of one database
    /// together.
    /// </summary>
    public int NewAccountsPerAddressPerHour { get; init; } = 30;

    /// <summary>
    /// Below this much free space where the data is kept, no account is made and no record grows large, so that
    /// those who play already keep the room they need.
    /// </summary>
    public long MinFreeDiskMegabytes { get; init; } = 512;

    /// <summary>The regions that players are offered. Those without an address are served by this process.</summary>
    public IReadOnlyList<RegionSetting> Regions { get; init; } = [new(RealtimeOptions.DEFAULT_REGION)];

    /// <summary>Shared by the processes that serve one game's regions. Without it, each trusts only its own tickets.</summary>
    public string? TicketSecret { get; init; }
    public CertificateSettings? Certificate { get; init; }
    public MailSettings? Mail { get; init; }

    /// <summary>The settings file of a data folder, or the defaults where there is none.</summary>
    public static ServerSettings Load(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FILE_NAME);
        try
        {
            var settings = File.Exists(file)
                ? JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(file), FileFormat)
                : null;
            return (settings ?? new()) with { DataFolder = dataFolder };
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"Cannot read {file}: {exception.Message}");
        }
    }

    internal void Validate()
    {
        Require(DataFolder.Length > 0, "a data folder is needed");
        Require(Database is null or { Length: > 0 }, "database must be a connection string");
        Require(DatabaseWriters is >= 1 and <= 256, "databaseWriters must be 1 to 256");
        Require(Port is >= 0 and <= ServerAddress.MAX_PORT, $"the port must be 0 to {ServerAddress.MAX_PORT}");
        Require(Listen.AddressFamily == AddressFamily.InterNetwork, "the address to listen on must be IPv4");
        Require(
            Host is null || Uri.CheckHostName(Host) is UriHostNameType.Dns or UriHostNameType.IPv4,
            "the host must be a name or an IPv4 address"
        );
        Require(
            Version.TryParse(RequiredGameVersion, out var version) && version is { Build: >= 0, Revision: < 0 },
            "requiredGameVersion must be three numbers, such as 1.0.0"
        );
        Require(News.All(item => item is not null), "news must hold announcements only");
        Require(PeerTimeoutSeconds is > 0 and <= 3600, "peerTimeoutSeconds must be above 0 and at most 3600");
        Require(
            LoginsInAll is > 0 and <= MAX_CONNECTIONS,
            $"loginsInAll must be above 0 and at most {MAX_CONNECTIONS}"
        );
        Require(
            LoginsPerAddress > 0 && LoginsPerAddress <= LoginsInAll,
            "loginsPerAddress must be above 0 and at most loginsInAll"
        );
        Require(
            ConnectionsPerAddress >= LoginsPerAddress && ConnectionsPerAddress <= MAX_CONNECTIONS,
            $"connectionsPerAddress must be at least loginsPerAddress and at most {MAX_CONNECTIONS}"
        );
        Require(NewAccountsPerAddressPerHour > 0, "newAccountsPerAddressPerHour must be above 0");
        Require(
            MinFreeDiskMegabytes is >= 0 and <= long.MaxValue / BYTES_PER_MEGABYTE,
            "minFreeDiskMegabytes must be 0 or more, and a size that a disk can have"
        );
        Require(
            TicketSecret is null or { Length: >= MIN_SECRET_LENGTH },
            $"ticketSecret must have at least {MIN_SECRET_LENGTH} characters"
        );
        Require(
            Regions.Count is > 0 and <= WireLimits.REGIONS && Regions.All(region => region is { IsValid: true }),
            $"regions must hold 1 to {WireLimits.REGIONS} entries, each with a code, and any address as HOST:PORT"
        );
        Require(Regions.DistinctBy(region => region.Code).Count() == Regions.Count, "two regions have the same code");
        Require(
            TicketSecret is not null || Regions.All(region => region.Address is null),
            "a region on another server needs a ticketSecret, the same on both"
        );
        Require(Mail is null || EmailAddress.Normalize(Mail.From) is not null, "mail.from must be an e-mail address");
        Require(Mail is null or { Port: > 0 and <= ushort.MaxValue }, "mail.port must be a port number");
    }

    private static void Require(bool holds, string rule)
    {
        if (!holds)
            throw new ServerStartException($"Bad setting: {rule}.");
    }
}
