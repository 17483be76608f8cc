using Lumora.Managers.Chat;
using Lumora.Utility;

namespace Lumora.Managers.Matchmaking;

/// <summary>Carries a member's own entry of the ticket to the party.</summary>
public sealed class TicketUserMessage : ChatMessage<TicketUserMessage>
{
    /// <summary>Null when what arrived was not a well-formed one.</summary>
    public TicketUser? TicketUser { get; set; }

    public override object? Serialize() => FileStorage.ConvertObjectToBytes(TicketUser);

    public override void Deserialize(object? data) =>
        TicketUser = FileStorage.ConvertObjectFromBytes<TicketUser>((byte[]?)data) is { IsWellFormed: true } read
            ? read
            : null;
}
