/*
 * Plays arbitrary bytes to the server's backend as the whole of one client connection, and
 * supplies valid byte streams to start from. Run serves one input to its end before it returns,
 * and first calls Renew when a new database is due. The server lives as long as the process, while
 * the database and the backend built on it are replaced together. Between renewals the inputs
 * share one database, so what an input meets can depend on those before it.
 */
using Lumora.Client.Generated;
using Lumora.Protocol;
using Skarvo.Server;
using Skarvo.Testing;

namespace Skarvo.Fuzz;

/// <summary>
/// One backend connection, from the bytes after the TLS handshake to its end: the preamble, the frames, the login and
/// the calls, on a real database. A fault logged by the server is a finding; a refusal or a dropped connection is not.
/// </summary>
internal sealed class BackendTarget : IFuzzTarget
{
    /// <summary>
    /// Sent by both the overwrite call and the object update, it holds text, a number, a list and a
    /// nested object.
    /// </summary>
    private const string RECORD = """{"Name":"Ann","Trophies":120,"Coins":[1,2],"Social":{"UserID":"7"}}""";

    /// <summary>Then a new database takes over, or the searches over its many accounts would slow every input.</summary>
    private const int INPUTS_PER_DATABASE = 20_000;

    // Each input waits for its writes to reach the disk, so the runner puts this folder in memory.
    private static readonly string Folder = Path.Combine(
        Environment.GetEnvironmentVariable("SKARVO_FUZZ_DATA") ?? Path.GetTempPath(),
        $"skarvo-fuzz-{Environment.ProcessId}"
    );

    /// <summary>
    /// Null until the first Run, whose call to Renew sets this field and the two below.
    /// </summary>
    private GameServer? _server;
    private Database? _database;
    private BackendService? _backend;
    /// <summary>
    /// Tested before it is incremented, so Renew runs at counts 0, 20,000, 40,000 and so on, the
    /// first input included.
    /// </summary>
    private int _inputs;

    public string Name => "backend";

    public void Run(byte[] input)
    {
        if (_inputs++ % INPUTS_PER_DATABASE == 0)
            Renew();
        // Blocks until the connection ends, so inputs don't overlap; an exception from Serve comes
        // out as itself, not wrapped in an AggregateException.
        _backend!.Serve(new FuzzConnection(input)).GetAwaiter().GetResult();
    }

    public IEnumerable<(string, byte[])> Seeds()
    {
        var login = BackendPeer.LoginRequest();
        Message[] calls =
        [
            BackendPeer.RefreshRequest(RecordNames.IDENTITY),
            BackendPeer.RefreshRequest(RecordNames.TICKET),
            BackendPeer.RefreshRequest(RecordNames.NEWS, RecordNames.GLOBAL),
            new()
            {
                Callid = 3,
                OverwriteObjectRequest = new()
                {
                    Group = RecordNames.GROUP,
                    Table = RecordNames.INVENTORY,
                    Key = RecordNames.SELF,
                    Data = RECORD,
                },
            },
            new()
            {
                Callid = 4,
                ChangeGamernameRequest = new() { NewGamername = "Ann" },
            },
            new()
            {
                Callid = 5,
                FindUsersRequest = new() { Query = "Driver" },
            },
            new()
            {
                Callid = 6,
                FriendActionRequest = new() { AddFriendId = "1" },
            },
            new()
            {
                Callid = 7,
                FriendActionRequest = new() { RemoveFriendId = "2" },
            },
            new()
            {
                Callid = 8,
                LinkAccountRequest = new() { Social = new() { Token = "t" } },
            },
            new()
            {
                Callid = 8,
                LinkAccountRequest = new() { Social = new() { Token = "" } },
            },
            new()
            {
                Callid = 9,
                LinkAccountRequest = new() { Email = new() { Email = "Ann.B@b.org" } },
            },
            new()
            {
                Callid = 9,
                LinkAccountRequest = new()
                {
                    Email = new() { Email = "a@b.org", Pincode = "1234" },
                },
            },
            new()
            {
                Callid = 9,
                LinkAccountRequest = new()
                {
                    RelinkToken = "r",
                    Email = new() { Email = "a@b.org" },
                },
            },
            new()
            {
                Callid = 10,
                ObjectUpdatedMessage = new() { Data = RECORD },
            },
        ];

        yield return ("login", Framing.EncodeOpening(login));
        yield return ("login-unknown", Framing.EncodeOpening(BackendPeer.LoginRequest("unknown")));
        yield return ("call-before-login", Framing.EncodeOpening(calls[0]));
        // The index keeps names apart where the request type repeats: the two friend actions
        // become call-06 and call-07.
        foreach (var (call, i) in calls.Select((call, i) => (call, i)))
            yield return ($"call-{i:00}-{call.DataCase}", [.. Framing.EncodeOpening(login), .. Framing.Encode(call)]);
        // One login followed by all the calls on a single connection, so later calls run on what
        // earlier ones left.
        yield return ("calls", [.. Framing.EncodeOpening(login), .. calls.SelectMany(Framing.Encode)]);
    }

    private void Renew()
    {
        // The database must let go of its files before their folder is deleted; on the first call
        // there is none yet.
        _database?.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        PrivateFiles.CreateFolder(Folder);
        if (_server is null)
        {
            // Built once, as its folder path stays the same through each renewal.
            _server = new GameServer(new ServerSettings { DataFolder = Folder })
            {
                // Turns an error the server merely logs into an exception.
                LogError = text => throw new FuzzFinding(text),
            };
            // Registered only with the server: a second handler would fail on the folder that the
            // first had deleted.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Folder, recursive: true);
        }
        // Opened only after the folder exists again, and followed by a new backend, since the old
        // one was made for the disposed database.
        _database = new Database(new SqliteEngine(Folder));
        _backend = _server.CreateBackend(_database);
    }
}
