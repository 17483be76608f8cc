/*
 * Carries a message's kind and bytes over the wire; Serialize fills both on arrival, then Unwrap
 * rebuilds the message.
 */
namespace Lumora.Rollback;

/// <summary>A start record or a command on its way.</summary>
public struct MessageParcel(SlotMessage message) : ISerializable
{
    bool _isCommand = message.Kind == SlotMessageKind.Command;
    byte[] _bytes = message.Bytes;

    /// <summary>
    /// One flag holds the kind, so anything but a command becomes PlayerData.
    /// </summary>
    public readonly SlotMessage Unwrap() =>
        new(_isCommand ? SlotMessageKind.Command : SlotMessageKind.PlayerData, _bytes);

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref _isCommand);
        stream.Serialize(ref _bytes, SlotMessage.MAX_BYTES);
    }
}
