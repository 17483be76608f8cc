namespace Lumora.Rollback;

/// <summary>One player's checksum of a verified frame.</summary>
public struct ChecksumReport : ISerializable
{
    public int Tick;
    public ulong Checksum;

    public void Serialize(BitStream stream)
    {
        stream.SerializeCompact(ref Tick, RelayLimits.LAST_TICK);
        stream.Serialize(ref Checksum);
    }
}
