namespace Lumora.Rollback;

/// <summary>Asks for a seat, with the set-up that holds if the sender is the first.</summary>
public struct SeatRequest : ISerializable
{
    public byte[] Config;
    public int Seats;

    /// <summary>The sender's own time.</summary>
    public int Stamp;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Config, RelayLimits.CONFIG_BYTES);
        stream.SerializeCompact(ref Seats, RelayLimits.SEATS);
        stream.Serialize(ref Stamp);
    }
}
