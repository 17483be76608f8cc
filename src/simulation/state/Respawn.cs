namespace Skarvo.Simulation;

/// <summary>Present while a car is dead.</summary>
public struct Respawn : ISerializable
{
    /// <summary>Seconds until it is put back.</summary>
    public Fix Delay;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Delay);
    }

    public override readonly int GetHashCode() => ValueHash.Of<Respawn>(Delay);
}
