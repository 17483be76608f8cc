/*
 * Tests how an email address or a social login is linked to an account, moved to another and kept
 * from those who cannot prove it. Linking an address takes two calls: the first is answered with
 * EMAIL_CODE_REQUIRED and sends a pin, and the second brings the pin back. If another account
 * holds the address, the reply offers a token for that account and a relink token that moves the
 * link. RequestPin, Prove and OwnerOf wrap these steps, and they need _server, which a test must
 * set first.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Skarvo.Server.Tests;

public sealed class LinkTests : IDisposable
{
    private const string ADDRESS = "ann@example.org";

    private TestServer _server = null!;

    public void Dispose() => _server?.Dispose();

    [Theory, OnSqlite, OnPostgres]
    public async Task A_proven_address_is_linked_and_then_opens_its_account_or_moves_to_another(Engine engine)
    {
        _server = new(engine, socialVerifier: new Verifier());
        using var first = await _server.LogIn();
        using var second = await _server.LogIn();

        var own = await Prove(first);
        Assert.Equal(first.Id, await OwnerOf(own.NewToken));
        // An address that the account already holds needs no new pin, and letter case and outer
        // spaces make no difference.
        Assert.Equal(new LinkAccountResponse(), (await first.LinkEmail(" Ann@Example.org")).LinkAccountResponse);

        // The address is taken, so proving it moves nothing yet. The second player gets a token
        // that opens the owner's account and a relink token that would move the address, and has
        // to choose.
        var choice = await Prove(second);
        Assert.Equal(first.Id, await OwnerOf(choice.NewToken));
        Assert.Equal((ADDRESS, ""), (await EmailOf(first), await EmailOf(second)));

        await second.AddFriend(first.Id);
        Assert.DoesNotContain(ADDRESS, (await second.Identity()).ToJsonString());
        // The relink token counts only for the account and the address it was issued for. These
        // two failed tries do not use it up, or the move below would fail.
        AssertInvalidCode(await first.LinkEmail(ADDRESS, relinkToken: choice.RelinkToken));
        AssertInvalidCode(await second.LinkEmail("other@example.org", relinkToken: choice.RelinkToken));

        await second.LinkEmail(ADDRESS, relinkToken: choice.RelinkToken);
        Assert.Equal(("", ADDRESS), (await EmailOf(first), await EmailOf(second)));
        // The move has spent the token, so it does not work a second time.
        AssertInvalidCode(await second.LinkEmail(ADDRESS, relinkToken: choice.RelinkToken));

        _server.Stop();
        var stored = _server.Stored();
        Assert.Contains(ADDRESS, stored);
        // These were handed out in full, but must not stand readable in what the server stores.
        foreach (var secret in new[] { first.Token, own.NewToken, own.RelinkToken, _server.PinSentTo(ADDRESS) })
            Assert.DoesNotContain(secret, stored);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_guessed_expired_or_borrowed_pin_links_nothing_and_mail_is_rationed(Engine engine)
    {
        _server = new(engine, socialVerifier: new Verifier());
        using var player = await _server.LogIn();
        using var thief = await _server.LogIn();
        // The last of these would slip a header of its own into the mail through its line break.
        foreach (var bad in new[] { "", "ann", "ann@host", "a@b.org, c@d.org", "a@b.org\r\nBcc: c@d.org" })
            Assert.Equal(ErrorCodes.INVALID_EMAIL, (await player.LinkEmail(bad)).Error.ErrorCode);

        var pin = await RequestPin(player);
        AssertInvalidCode(await thief.LinkEmail(ADDRESS, pin));
        AssertInvalidCode(await player.LinkEmail("other@example.org", pin));
        // Five wrong guesses use the pin up, so even the right one is refused after them.
        for (var guess = 0; guess < 5; guess++)
            AssertInvalidCode(await player.LinkEmail(ADDRESS, $"{guess}"));
        AssertInvalidCode(await player.LinkEmail(ADDRESS, pin));

        pin = await RequestPin(player);
        _server.Skip(TimeSpan.FromMinutes(10));
        AssertInvalidCode(await player.LinkEmail(ADDRESS, pin));
        Assert.Equal("", await EmailOf(player));

        // Two mails went out for the player, and three for the thief bring them to five. The sixth
        // request is refused, so the count runs across both accounts.
        for (var mails = 2; mails < 5; mails++)
            await RequestPin(thief);
        Assert.Equal(ErrorCodes.LIMIT_REACHED, (await thief.LinkEmail(ADDRESS)).Error.ErrorCode);

        _server.Skip(TimeSpan.FromHours(1));
        await Prove(player);
        AssertInvalidCode(await player.LinkEmail(ADDRESS, _server.PinSentTo(ADDRESS)));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_pin_goes_out_by_smtp_when_that_is_configured_and_a_failure_is_reported(Engine engine)
    {
        _server = new(engine, socialVerifier: new Verifier());
        using var smtp = new TcpListener(IPAddress.Loopback, 0);
        smtp.Start();
        // Port 0 lets the system choose a free port, which can be read only once the listener has
        // started.
        var mail = new MailSettings("127.0.0.1", "game@example.org", ((IPEndPoint)smtp.LocalEndpoint).Port);
        _server.Restart(settings => settings with { Mail = mail });
        using var player = await _server.LogIn();

        // Not awaited yet: the server answers only once the mail is handed over or has failed, and
        // TakeOneMail must first play the other side of that.
        var asking = player.LinkEmail(ADDRESS);
        var dialogue = await TakeOneMail(smtp);

        Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await asking).Error.ErrorCode);
        Assert.Contains($"RCPT TO:<{ADDRESS}>", dialogue);
        Assert.NotNull(
            (
                await player.LinkEmail(ADDRESS, Regex.Match(dialogue, @"code is (\d+)").Groups[1].Value)
            ).LinkAccountResponse
        );
        Assert.False(Directory.Exists(Path.Combine(_server.DataFolder, "mail")));

        smtp.Stop();
        Assert.Equal(ErrorCodes.SERVER_FAULT, (await player.LinkEmail("bob@example.org")).Error.ErrorCode);
        Assert.Single(_server.Errors);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_social_login_needs_a_verifier_that_accepts_it(Engine engine)
    {
        _server = new(engine, socialVerifier: new Verifier());
        using var first = await _server.LogIn();
        using var second = await _server.LogIn();
        Assert.NotNull((await LinkSocial(first, "forged")).Error);
        Assert.Equal(new LinkAccountResponse(), (await LinkSocial(first, Verifier.TOKEN)).LinkAccountResponse);

        var choice = (await LinkSocial(second, Verifier.TOKEN)).LinkAccountResponse;
        Assert.Equal(first.Id, await OwnerOf(choice.NewToken));
        await LinkSocial(second, Verifier.TOKEN, choice.RelinkToken);
        Assert.Equal((null, "ann-17"), (await SocialIdOf(first), await SocialIdOf(second)));
        // An empty token takes the link away.
        await LinkSocial(second, "");
        Assert.Null(await SocialIdOf(second));

        // Without a verifier even the genuine token is refused.
        using var plainServer = new TestServer();
        using var third = await plainServer.LogIn();
        Assert.Equal(ErrorCodes.INVALID_SOCIAL_TOKEN, (await LinkSocial(third, Verifier.TOKEN)).Error.ErrorCode);
    }

    private static void AssertInvalidCode(Message reply) =>
        Assert.Equal(ErrorCodes.INVALID_CODE, reply.Error?.ErrorCode);

    private static Task<Message> LinkSocial(BackendPeer player, string token, string relinkToken = "") =>
        player.Call(
            new()
            {
                LinkAccountRequest = new()
                {
                    RelinkToken = relinkToken,
                    Social = new() { Token = token },
                },
            }
        );

    /// <summary>
    /// Gives an empty string when no address is linked, whereas SocialIdOf gives null when there is
    /// no social login.
    /// </summary>
    private static async Task<string?> EmailOf(BackendPeer player) =>
        (string?)(await player.Identity())["LinkedAccounts"]!["Email"];

    private static async Task<string?> SocialIdOf(BackendPeer player) =>
        (string?)(await player.Identity())["LinkedAccounts"]!["Social"]?["UserID"];

    /// <summary>
    /// Plays a minimal SMTP server for one client and returns the lines it sent, up to the close of
    /// its connection. The order in the loop matters: DATA is answered with 354 before isInBody
    /// turns true, the body lines then get no answer, and the lone dot clears the flag first, so
    /// that it is answered with 250.
    /// </summary>
    private static async Task<string> TakeOneMail(TcpListener smtp)
    {
        using var client = await smtp.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(60));
        using var reader = new StreamReader(client.GetStream());
        var dialogue = new StringBuilder();
        var isInBody = false;
        client.Client.Send("220 ready\r\n"u8);
        while (await reader.ReadLineAsync() is { } line)
        {
            dialogue.AppendLine(line);
            isInBody &= line != ".";
            if (!isInBody)
                client.Client.Send(line == "DATA" ? "354 go on\r\n"u8 : "250 ok\r\n"u8);
            isInBody |= line == "DATA";
        }
        return dialogue.ToString();
    }

    private async Task<string> RequestPin(BackendPeer player)
    {
        Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await player.LinkEmail(ADDRESS)).Error.ErrorCode);
        return _server.PinSentTo(ADDRESS);
    }

    /// <summary>
    /// The pin is requested before the outer call is made, so the two calls reach the server in the
    /// order that linking needs.
    /// </summary>
    private async Task<LinkAccountResponse> Prove(BackendPeer player) =>
        (await player.LinkEmail(ADDRESS, await RequestPin(player))).LinkAccountResponse;

    private async Task<string> OwnerOf(string token)
    {
        using var owner = await _server.LogIn(token);
        return owner.Id;
    }

    /// <summary>Vouches for one token.</summary>
    private sealed class Verifier : ISocialVerifier
    {
        public const string TOKEN = "genuine";

        public Task<string?> Verify(string accessToken) => Task.FromResult(accessToken == TOKEN ? "ann-17" : null);
    }
}
