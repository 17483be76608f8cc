namespace Skarvo.Simulation;

/// <summary>Whose car it is.</summary>
public struct Owner : ISerializable
{
    /// <summary>No player for a bot.</summary>
    public PlayerSlot PlayerRef;

    /// <summary>The start number, from 1.</summary>
    public byte Number;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Number);
        stream.Serialize(ref PlayerRef);
    }

    public override readonly int GetHashCode() => ValueHash.Of<Owner>(Number, PlayerRef);
}
