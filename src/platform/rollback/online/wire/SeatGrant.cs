namespace Lumora.Rollback;

/// <summary>The room's set-up and the receiver's seat. The game's messages and ticks so far follow it.</summary>
public struct SeatGrant : ISerializable
{
    public byte[] Config;
    public int Seats;
    public int Slot;

    /// <summary>The room's time when the request arrived, less its stamp.</summary>
    public int Offset;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Config, RelayLimits.CONFIG_BYTES);
        stream.SerializeCompact(ref Seats, RelayLimits.SEATS);
        stream.SerializeCompact(ref Slot, RelayLimits.SEATS);
        stream.Serialize(ref Offset);
    }
}
