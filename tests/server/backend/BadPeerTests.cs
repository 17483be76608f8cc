/*
 * Drives a TestServer with peers that break the protocol or go silent, and checks that the harm
 * stays with the connection that caused it. Each test keeps a well-behaved peer logged in next to
 * the bad ones and uses it to show that the server still serves. A null from Receive means that
 * the server has closed the connection. The server's error list must stay empty where it is
 * checked, since a bad peer is no server error.
 */
using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Skarvo.Server.Tests;

public sealed class BadPeerTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A null code means the server closes without a reply; otherwise one error comes first.
    /// Lengths are big endian and count their own four bytes, so 3 is impossible. 0, 0, 0x10, 1
    /// announces 4097 bytes and is refused though just two of them follow: the announced length
    /// decides, not the body.
    /// </summary>
    [Fact]
    public async Task A_bad_opening_ends_that_connection_and_no_other()
    {
        using var bystander = await _server.LogIn();
        (byte[] Opening, string? Code)[] cases =
        [
            ([.. "LUMORA-BACKEND-00002"u8, .. Framing.Encode(BackendPeer.LoginRequest())], null),
            ([.. Framing.Preamble, 0, 0, 0, 3], null),
            ([.. Framing.Preamble, 0, 0x10, 0, 1], ErrorCodes.BAD_REQUEST),
            ([.. Framing.Preamble, 0, 0, 0x10, 1, 0x08, 1], ErrorCodes.BAD_REQUEST),
            ([.. Framing.Preamble, 0xFF, 0xFF, 0xFF, 0xFF], null),
            ([.. Framing.Preamble, 0, 0, 0, 6, 0xFF, 0xFF], null),
            (Framing.EncodeOpening(BackendPeer.RefreshRequest(RecordNames.IDENTITY)), ErrorCodes.BAD_REQUEST),
            (Framing.EncodeOpening(BackendPeer.LoginRequest("unknown")), ErrorCodes.BAD_AUTH),
            (Framing.EncodeOpening(BackendPeer.LoginRequest(bystander.Token, gameId: 2)), ErrorCodes.WRONG_GAME),
            (Framing.EncodeOpening(BackendPeer.LoginRequest(environment: "test")), ErrorCodes.WRONG_GAME),
        ];

        foreach (var (opening, code) in cases)
        {
            using var peer = await BackendPeer.Connect(_server.Address);
            await peer.Write(opening);
            if (code is not null)
                Assert.Equal(code, (await peer.Receive())!.Error.ErrorCode);
            // With or without a reply, the connection must end here.
            Assert.Null(await peer.Receive());
        }

        // A second login is refused on an open connection, but does not end it: the same peer
        // reads its identity below.
        Assert.Equal(ErrorCodes.BAD_REQUEST, (await bystander.Call(BackendPeer.LoginRequest())).Error.ErrorCode);
        Assert.NotEmpty((await LogInWith(LoginOfLength(Framing.MAX_LOGIN_LENGTH))).AuthenticationResponse.UpdatedToken);
        Assert.Equal(bystander.Id, (string?)(await bystander.Identity())["Id"]);
        Assert.Empty(_server.Errors);
    }

    private static Message LoginOfLength(int length)
    {
        var login = BackendPeer.LoginRequest();
        // The text also adds its tag and longer length prefixes, for which four bytes are set
        // aside; the assertion below fails if that sum stops being right.
        login.AuthenticationRequest.ClientInfo = new string('v', length - Framing.Encode(login).Length - 4);
        Assert.Equal(length, Framing.Encode(login).Length);
        return login;
    }

    private async Task<Message> LogInWith(Message login)
    {
        using var peer = await BackendPeer.Connect(_server.Address);
        await peer.Write(Framing.EncodeOpening(login));
        return (await peer.Receive())!;
    }

    [Fact]
    public async Task Silence_is_allowed_between_calls_but_not_before_login_or_inside_a_frame()
    {
        // Restarted before anyone logs in, so that all three connections live under the short
        // timeout.
        _server.Restart(settings => settings with { PeerTimeoutSeconds = 3 });
        using var idle = await _server.LogIn();
        using var stalled = await _server.LogIn();
        using var mute = await BackendPeer.Connect(_server.Address);

        // Announces a frame of 100 bytes and sends one byte of its body.
        await stalled.Write([0, 0, 0, 100, 8]);

        // Waiting for these two to be dropped lets the timeout pass, so the idle peer has by then
        // been silent at least as long.
        Assert.Null(await stalled.Receive());
        Assert.Null(await mute.Receive());
        Assert.NotNull(await idle.Identity());
    }

    [Fact]
    public async Task A_peer_that_does_not_read_is_dropped_without_holding_up_the_writer()
    {
        const int WRITES = 150;
        using var writer = await _server.LogIn();
        // Logs in with the writer's token, so it shares the account and is pushed each write.
        using var deaf = await _server.LogIn(writer.Token);
        var large = $$"""{"a":"{{new string('a', 250_000)}}"}""";

        // The version must match the stored one, which goes up by one with each write. Together
        // the writes push about 37 MB at a peer that reads nothing.
        for (ulong version = 0; version < WRITES; version++)
            Assert.True((await writer.Overwrite(version, large)).OverwriteObjectResponse.Success);

        var pushes = 0;
        // Reads what was still under way until the connection ends; at least one push must be
        // missing.
        while (await deaf.Receive() is not null)
            pushes++;
        Assert.InRange(pushes, 0, WRITES - 1);
        Assert.Empty(_server.Errors);
    }
}
