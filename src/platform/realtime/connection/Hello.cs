/*
 * Carries a connection's opening message both ways. Write and Read must keep the same field order,
 * since nothing on the wire names the fields. Write also puts the op and the version byte in
 * front, and Read expects its caller to have taken both off.
 */
namespace Lumora.Realtime;

/// <summary>A connection's first message: which service it wants, for which application and user.</summary>
public sealed record Hello(
    ServiceKind Service,
    string AppId,
    string AppVersion,
    string Region,
    AuthenticationValues Authentication
)
{
    public const byte PROTOCOL_VERSION = 1;

    /// <summary>Reads what follows the protocol version.</summary>
    public static Hello Read(ref WireReader reader) =>
        new(
            reader.Choice<ServiceKind>(),
            reader.Text(),
            reader.Text(),
            reader.Text(),
            new AuthenticationValues
            {
                UserId = reader.OptionalText(WireLimits.NAME_LENGTH),
                Ticket = reader.OptionalText(WireLimits.TICKET_LENGTH),
                Token = reader.OptionalText(WireLimits.TICKET_LENGTH),
            }
        );

    /// <summary>
    /// A held token wins: the ticket then goes out as null, and is sent only while the token is
    /// null.
    /// </summary>
    public WireWriter Write(WireWriter writer) =>
        writer
            .Begin(Op.Hello)
            .Byte(PROTOCOL_VERSION)
            .Byte((byte)Service)
            .Text(AppId)
            .Text(AppVersion)
            .Text(Region)
            .Text(Authentication.UserId)
            .Text(Authentication.Token is null ? Authentication.Ticket : null)
            .Text(Authentication.Token);
}
