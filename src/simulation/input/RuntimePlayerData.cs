using System.Buffers.Binary;

namespace Skarvo.Simulation;

/// <summary>A start record as the frame keeps it: the sender, the raw message, and what it says.</summary>
public sealed record RuntimePlayerData(int ActorId, byte[] Data, RuntimePlayer Player)
{
    /// <summary>Null when the message is not a record followed by an actor id.</summary>
    public static RuntimePlayerData? Parse(byte[] message)
    {
        if (message.Length is < sizeof(int) or > SlotMessage.MAX_BYTES)
            return null;
        try
        {
            var player = RuntimePlayer.FromByteArray(message[..^sizeof(int)]);
            player.Trophies = MetaData.ClampTrophies(player.Trophies);
            return new(BinaryPrimitives.ReadInt32LittleEndian(message.AsSpan(^sizeof(int))), message, player);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
