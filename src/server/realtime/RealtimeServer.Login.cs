using Lumora.Realtime;

namespace Skarvo.Server;

public sealed partial class RealtimeServer
{
    // A token is a longer-lived ticket with this mark. It buys no further token, so a stolen one runs out.
    private const string TOKEN_MARK = "token:";

    private static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private void LogIn(Peer peer, Op op, ref WireReader reader)
    {
        WireReader.Require(op == Op.Hello && peer.UserId == "", "A request that the service does not take.");
        if (reader.Byte() != Hello.PROTOCOL_VERSION)
        {
            peer.Close(DisconnectCause.IncompatibleProtocol);
            return;
        }

        var hello = Hello.Read(ref reader);
        if (Authenticate(hello.Authentication) is not { } userId)
            peer.Close(DisconnectCause.AuthenticationFailed);
        else if (!Carries(hello))
            peer.Close(DisconnectCause.UnknownRegion);
        else if (!_connections.TryTake(userId))
            peer.Close(DisconnectCause.LimitExceeded);
        else
            Welcome(peer, userId, hello);
    }

    // Rooms only for the regions served here. A server that sends every region elsewhere keeps accounts only, and the
    // chat is where the game's regions are, for players to meet whichever account server they came in by.
    private bool Carries(Hello hello) =>
        hello.Service switch
        {
            ServiceKind.Rooms => _options.Regions.Contains(new RegionSetting(hello.Region)),
            ServiceKind.Chat => _options.Regions.Any(region => region.Address is null),
            _ => true,
        };

    private string? Authenticate(AuthenticationValues shown)
    {
        if (_options.Tickets.Verify(shown.Token ?? shown.Ticket) is not { } subject)
            return null;

        var isToken = subject.StartsWith(TOKEN_MARK, StringComparison.Ordinal);
        var userId = isToken ? subject[TOKEN_MARK.Length..] : subject;
        var isAsClaimed = isToken == (shown.Token is not null) && (shown.UserId ?? userId) == userId;
        return isAsClaimed && WireLimits.IsName(userId) ? userId : null;
    }

    private void Welcome(Peer peer, string userId, Hello hello)
    {
        peer.UserId = userId;
        Writer.Begin(Op.Hello).Text(userId);
        if (hello.Service == ServiceKind.NameServer)
        {
            Writer
                .Text(hello.Authentication.Token ?? _options.Tickets.Issue(TOKEN_MARK + userId, TokenLifetime))
                .Table(new() { ["userId"] = userId })
                .List(_options.Regions, (region, writer) => writer.Text(region.Code).Text(region.Address));
            peer.Send(Writer);
            return;
        }

        peer.Send(Writer);
        var key = new RealmKey(hello.Service, hello.Region, hello.AppId, hello.AppVersion);
        if (!_realms.TryGetValue(key, out var realm))
            _realms[key] = realm = hello.Service == ServiceKind.Rooms ? new RoomRealm(this) : new ChatRealm(this);
        peer.Session = realm.Admit(peer);
    }
}
