namespace Skarvo.Simulation;

/// <summary>The steering a car obeys this tick, from its player or its bot.</summary>
public struct CarInput : ISerializable
{
    public Fix Steering;
    public Fix DiconnectTimer;
    public bool UseNitro;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref UseNitro);
        stream.Serialize(ref DiconnectTimer);
        stream.Serialize(ref Steering);
    }

    public override readonly int GetHashCode() => ValueHash.Of<CarInput>(DiconnectTimer, Steering, UseNitro);
}
