using System.Buffers.Binary;

namespace Lumora.Rollback;

/// <summary>A start record or a command, as bytes that only the rules understand.</summary>
public sealed record SlotMessage(SlotMessageKind Kind, byte[] Bytes)
{
    /// <summary>The rules ignore anything longer.</summary>
    public const int MAX_BYTES = 8192;

    /// <summary>The message as it is delivered: a start record ends with its sender's actor id.</summary>
    public SlotMessage SentBy(int actorId)
    {
        if (Kind != SlotMessageKind.PlayerData)
            return this;
        byte[] bytes = [.. Bytes, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Bytes.Length), actorId);
        return this with { Bytes = bytes };
    }
}
