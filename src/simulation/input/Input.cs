namespace Skarvo.Simulation;

/// <summary>One player's input of one tick.</summary>
public record struct Input : ISerializable
{
    public const int MAX_COUNT = 6;

    public bool UseNitro;

    /// <summary>−1 is full left, +1 full right.</summary>
    public Fix Steering;

    /// <summary>The form a session carries, at most 19 bits: nitro, the steering's sign, then its size.</summary>
    public readonly uint Pack()
    {
        var steering = Fix.Clamp(Steering, -1, 1);
        return (uint)Fix.Abs(steering).Raw << 2 | (steering < 0 ? 2u : 0) | (UseNitro ? 1u : 0);
    }

    /// <summary>Any bits make a valid input: they may come from another player.</summary>
    public static Input Unpack(uint controls)
    {
        var size = Fix.Min(new Fix(controls >> 2), 1);
        return new Input { UseNitro = (controls & 1) != 0, Steering = (controls & 2) != 0 ? -size : size };
    }

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref UseNitro);
        stream.Serialize(ref Steering);
    }

    public override readonly int GetHashCode() => ValueHash.Of<Input>(Steering, UseNitro);
}
