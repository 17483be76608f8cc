namespace Skarvo.Simulation;

/// <summary>One bit for each player slot.</summary>
public struct BitSet6 : ISerializable
{
    ulong _word;

    public readonly bool IsSet(int bit) => (_word >> bit & 1) != 0;

    /// <summary>False when the bit was set already.</summary>
    public bool Set(int bit)
    {
        bool isNew = !IsSet(bit);
        _word |= 1UL << bit;
        return isNew;
    }

    public void Clear(int bit) => _word &= ~(1UL << bit);

    public void Serialize(BitStream stream) => stream.Serialize(ref _word);

    public override readonly int GetHashCode() => _word.GetHashCode() + ValueHash.Seed<BitSet6>();
}
