namespace Skarvo.Simulation;

/// <summary>A player's start record, sent by the player's own client.</summary>
public sealed record RuntimePlayer : ISerializable
{
    /// <summary>Senders cut names to this length.</summary>
    public const int MAX_NAME_LENGTH = 30;

    public string PlayerName = "";

    /// <summary>The sender's actor number in the room; 0 in a local race.</summary>
    public int PlayerID;

    public int CarID;
    public int Trophies;
    public string Flag = "";
    public int DEBUG_MapID;

    public static byte[] ToByteArray(RuntimePlayer player) => BitStream.ToBytes(player);

    public static RuntimePlayer FromByteArray(byte[] bytes) => BitStream.FromBytes<RuntimePlayer>(bytes);

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref PlayerName);
        stream.Serialize(ref PlayerID);
        stream.Serialize(ref CarID);
        stream.Serialize(ref Trophies);
        stream.Serialize(ref Flag);
        stream.Serialize(ref DEBUG_MapID);
    }
}
