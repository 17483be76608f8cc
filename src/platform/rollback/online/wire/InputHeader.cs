namespace Lumora.Rollback;

/// <summary>Heads a player's inputs of consecutive ticks.</summary>
public struct InputHeader : ISerializable
{
    /// <summary>The sender's own time.</summary>
    public int Stamp;

    /// <summary>The sender has every confirmed tick up to this one.</summary>
    public int Received;

    public int FirstTick;
    public int Count;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Stamp);
        stream.SerializeCompact(ref Received, RelayLimits.LAST_TICK);
        stream.SerializeCompact(ref FirstTick, RelayLimits.LAST_TICK);
        stream.SerializeCompact(ref Count, RelayLimits.INPUTS_PER_PACKET);
    }
}
