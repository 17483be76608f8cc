namespace Lumora.Utility;

/// <summary>A seeded generator that gives the same numbers on every device, so that a payout can be shown before it is paid.</summary>
public sealed class Rnd(int seed)
{
    private const uint MULTIPLIER = 279470273;
    private const uint MODULUS = 4294967291;
    private const int INSTEAD_OF_ZERO = 179375273;

    private int _seed = seed;

    public static int Next(int seed) =>
        (int)((ulong)(uint)seed * MULTIPLIER % MODULUS & int.MaxValue) is not 0 and var next ? next : INSTEAD_OF_ZERO;

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value(int seed) => seed % (int)MULTIPLIER / 279470272f;

    public static float Range(int seed, float min, float max) => (max - min) * Value(seed) + min;

    /// <summary>From min to max, both included.</summary>
    public static int Range(int seed, int min, int max) => (int)(min + Math.Abs((long)seed) % ((long)max - min + 1));

    public float Value() => Value(Advance());

    public float Range(float min, float max) => Range(Advance(), min, max);

    public int Range(int min, int max) => Range(Advance(), min, max);

    private int Advance() => _seed = Next(_seed);
}
