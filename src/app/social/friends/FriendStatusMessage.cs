/*
 * Carries a status as an int, with a presence table behind it if there is one.
 */
using Lumora.Managers.Chat;
using Lumora.Realtime;

namespace Lumora.Managers.Friends;

/// <summary>Tells one player of a request, of its answer, or of the sender's presence.</summary>
public sealed class FriendStatusMessage : ChatMessage<FriendStatusMessage>
{
    public FriendStatus Status { get; set; }
    public PropertyTable? RichPresence { get; set; }

    public override object? Serialize() =>
        RichPresence is null ? new object[] { (int)Status } : [(int)Status, RichPresence];

    /// <summary>
    /// Elements after the second are ignored. Anything else that does not match throws, null
    /// included, and UnpackMessage turns that into null.
    /// </summary>
    public override void Deserialize(object? payload) =>
        (Status, RichPresence) = (payload as object?[]) switch
        {
            [int status] => ((FriendStatus)status, null),
            [int status, PropertyTable or null, ..] parts => ((FriendStatus)status, (PropertyTable?)parts[1]),
            _ => throw new FormatException("That is not a friend status."),
        };
}
