namespace Lumora.Rollback;

/// <summary>The random generator that is part of a frame, so that every player draws the same numbers.</summary>
public struct SeededRandom(int seed) : ISerializable
{
    long _state = seed;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Next(int min, int max) => (int)Draw(min, max);

    /// <summary>A value in [min, max); min when the range is empty.</summary>
    public Fix Next(Fix min, Fix max) => new(Draw(min.Raw, max.Raw));

    /// <summary>A value in [0, 1).</summary>
    public Fix Next() => Next(Fix.Zero, Fix.One);

    public void Serialize(BitStream stream) => stream.Serialize(ref _state);

    long Draw(long min, long max)
    {
        // A counter, scrambled: neighbouring seeds give unrelated sequences.
        ulong bits = (ulong)(_state += unchecked((long)0x9E3779B97F4A7C15));
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        bits ^= bits >> 31;
        return max <= min ? min : min + (long)Math.BigMul(bits, (ulong)(max - min), out _);
    }
}
