using Lumora.Managers.Chat;
using Lumora.Utility;

namespace Lumora.Managers.Matchmaking;

/// <summary>Carries a whole ticket from its owner to the party.</summary>
public sealed class TicketMessage : ChatMessage<TicketMessage>
{
    /// <summary>Null when what arrived was not a well-formed one.</summary>
    public QueueTicket? QueueTicket { get; set; }

    public override object? Serialize() => FileStorage.ConvertObjectToBytes(QueueTicket);

    public override void Deserialize(object? data) =>
        QueueTicket = FileStorage.ConvertObjectFromBytes<QueueTicket>((byte[]?)data) is { IsWellFormed: true } read
            ? read
            : null;
}
