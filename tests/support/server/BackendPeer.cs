/*
 * Speaks the backend's framed protocol straight over a TLS connection. LogIn and LoginError send
 * the opening message and read its answer with Receive, while later requests go through Call,
 * which numbers them and waits for the matching reply. Receive assembles messages from whatever
 * bytes arrive, and Call sets aside those that aren't its reply in Pushes. Calls share one frame
 * reader and one counter, so each must finish before the next begins.
 */
using System.Net;
using System.Text.Json.Nodes;
using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Skarvo.Testing;

/// <summary>A backend connection with no app behind it: one call at a time, and any bytes at all.</summary>
public sealed class BackendPeer(TlsConnection connection) : IDisposable
{
    /// <summary>
    /// Limits each single read, not a whole call. Running out raises a TimeoutException, which
    /// Receive doesn't catch, so a silent server is not mistaken for one that closed the
    /// connection.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly FrameReader _frames = new();
    private long _callId;

    public string Token { get; private set; } = "";
    public string Id { get; private set; } = "";

    /// <summary>The pushes that came ahead of the replies so far.</summary>
    public List<ObjectUpdatedMessage> Pushes { get; } = [];

    /// <summary>A connection from another loopback address, such as 127.0.0.2, stands for another machine.</summary>
    public static async Task<BackendPeer> Connect(ServerAddress server, IPAddress? from = null) =>
        new(await TlsConnection.Open(server.Host, server.Port, server.ValidateCertificate, from));

    /// <summary>
    /// The login's answer must be read before Identity is called: the login carries call id 1, and
    /// so does the first request that goes through Call, since the counter starts at 0.
    /// </summary>
    public static async Task<BackendPeer> LogIn(ServerAddress server, string token = "", IPAddress? from = null)
    {
        var peer = await Connect(server, from);
        await peer.Write(Framing.EncodeOpening(LoginRequest(token)));
        peer.Token = (await peer.Receive())!.AuthenticationResponse.UpdatedToken;
        peer.Id = (string)(await peer.Identity())["Id"]!;
        return peer;
    }

    /// <summary>
    /// The error with which the server turns away a new account from the address, once it has closed the connection;
    /// null when it lets the account in.
    /// </summary>
    public static async Task<Error?> LoginError(ServerAddress server, IPAddress? from = null)
    {
        using var peer = await Connect(server, from);
        await peer.Write(Framing.EncodeOpening(LoginRequest()));
        var error = (await peer.Receive())!.Error;
        // After an error the only acceptable next result is null, the end of the connection. This
        // wait is what makes a returned error also prove that the server hung up.
        if (error is not null && await peer.Receive() is not null)
            throw new IOException("The server said more after turning the login away.");
        return error;
    }

    public static Message LoginRequest(string token = "", long gameId = 1, string environment = "production") =>
        new()
        {
            Callid = 1,
            AuthenticationRequest = new()
            {
                Version = Framing.PROTOCOL_VERSION,
                Token = token,
                GameId = gameId,
                Environment = environment,
            },
        };

    public static Message RefreshRequest(string table, string key = RecordNames.SELF) =>
        new()
        {
            RefreshObjectRequest = new()
            {
                Group = RecordNames.GROUP,
                Table = table,
                Key = key,
            },
        };

    public Task Write(byte[] bytes) => connection.Write(bytes);

    /// <summary>The next message, or null once the server has closed the connection.</summary>
    public async Task<Message?> Receive()
    {
        try
        {
            Message? message;
            // Buffered frames are tried before the network, because one read may bring several
            // messages, or only part of one. With two messages in a read, the second is returned
            // by the next Receive without reading again.
            while (!_frames.TryRead(out message))
            {
                var count = await connection.Read(_frames.FreeSpace()).AsTask().WaitAsync(Patience);
                // Zero bytes mean the end of the stream; a frame that is still incomplete is
                // dropped.
                if (count == 0)
                    return null;
                _frames.Advance(count);
            }
            return message;
        }
        catch (IOException)
        {
            // A connection that breaks off counts as closed, just like an orderly end.
            return null;
        }
    }

    public async Task<Message> Call(Message request)
    {
        // Overwrites any id the caller set, giving 1 to the first call, 2 to the second and so on.
        request.Callid = ++_callId;
        await Write(Framing.Encode(request));
        while (await Receive() is { } message)
        {
            if (message.Callid == request.Callid)
                return message;
            // Whatever has another id is taken for a push and kept in order of arrival. Pushes are
            // gathered only while a call waits; a message that a test takes with Receive itself is
            // not added.
            Pushes.Add(message.ObjectUpdatedMessage);
        }
        throw new IOException("The server closed the connection.");
    }

    public async Task<RefreshObjectResponse> Refresh(string table, string key = RecordNames.SELF) =>
        (await Call(RefreshRequest(table, key))).RefreshObjectResponse;

    public async Task<JsonNode> Identity() => JsonNode.Parse((await Refresh(RecordNames.IDENTITY)).Data)!;

    /// <summary>A ticket for rooms and chat.</summary>
    public async Task<string> Ticket() => (string)JsonNode.Parse((await Refresh(RecordNames.TICKET)).Data)!["Token"]!;

    /// <summary>
    /// Hands back the whole message, where Refresh unwraps its response, so a caller can also look
    /// at the Error.
    /// </summary>
    public Task<Message> Overwrite(
        ulong sourceVersion,
        string data,
        string table = RecordNames.INVENTORY,
        string key = RecordNames.SELF
    ) =>
        Call(
            new()
            {
                OverwriteObjectRequest = new()
                {
                    Group = RecordNames.GROUP,
                    Table = table,
                    Key = key,
                    SourceVersion = sourceVersion,
                    Data = data,
                },
            }
        );

    public Task<Message> Rename(string name) => Call(new() { ChangeGamernameRequest = new() { NewGamername = name } });

    public Task<Message> AddFriend(string id) => Call(new() { FriendActionRequest = new() { AddFriendId = id } });

    public Task<Message> RemoveFriend(string id) => Call(new() { FriendActionRequest = new() { RemoveFriendId = id } });

    public Task<Message> LinkEmail(string address, string pin = "", string relinkToken = "") =>
        Call(
            new()
            {
                LinkAccountRequest = new()
                {
                    RelinkToken = relinkToken,
                    Email = new() { Email = address, Pincode = pin },
                },
            }
        );

    /// <summary>
    /// The peer owns the connection it was given and closes it here.
    /// </summary>
    public void Dispose() => connection.Dispose();
}
