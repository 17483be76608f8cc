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
    private const string RECORD = """{"Name":"Ann","Trophies":120,"Coins":[1,2],"Social":{"UserID":"7"}}""";

    private readonly Lazy<BackendService> _backend = new(Start);

    public string Name => "backend";

    public void Run(byte[] input) => _backend.Value.Serve(new FuzzConnection(input)).GetAwaiter().GetResult();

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
        foreach (var (call, i) in calls.Select((call, i) => (call, i)))
            yield return ($"call-{i:00}-{call.DataCase}", [.. Framing.EncodeOpening(login), .. Framing.Encode(call)]);
        yield return ("calls", [.. Framing.EncodeOpening(login), .. calls.SelectMany(Framing.Encode)]);
    }

    private static BackendService Start()
    {
        // Each input waits for its writes to reach the disk, so the runner puts this folder in memory.
        var root = Environment.GetEnvironmentVariable("SKARVO_FUZZ_DATA") ?? Path.GetTempPath();
        var folder = Path.Combine(root, $"skarvo-fuzz-{Environment.ProcessId}");
        PrivateFiles.CreateFolder(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);

        var server = new GameServer(new ServerSettings { DataFolder = folder })
        {
            LogError = text => throw new FuzzFinding(text),
        };
        return server.CreateBackend(new Database(folder));
    }
}
