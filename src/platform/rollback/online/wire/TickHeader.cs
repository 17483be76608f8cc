namespace Lumora.Rollback;

/// <summary>Heads every seat's confirmed inputs of consecutive ticks.</summary>
public struct TickHeader : ISerializable
{
    public int FirstTick;
    public int Count;

    /// <summary>The room's time when the receiver's latest packet arrived, less its stamp. Each is sent once.</summary>
    public int? Offset;

    public void Serialize(BitStream stream)
    {
        stream.SerializeCompact(ref FirstTick, RelayLimits.LAST_TICK);
        stream.SerializeCompact(ref Count, RelayLimits.TICKS_PER_MESSAGE);
        bool hasOffset = Offset.HasValue;
        stream.Serialize(ref hasOffset);
        Offset = hasOffset ? (int)stream.Bits((ulong)Offset.GetValueOrDefault(), 32) : null;
    }
}
