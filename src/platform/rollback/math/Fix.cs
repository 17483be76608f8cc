using System.Globalization;

namespace Lumora.Rollback;

/// <summary>A signed 64-bit fixed-point number with 16 fraction bits, exact on every processor.</summary>
public readonly record struct Fix(long Raw) : IComparable<Fix>
{
    public const int FRACTION_BITS = 16;
    public const long RAW_ONE = 1L << FRACTION_BITS;

    public static Fix Zero => default;
    public static Fix Half => new(RAW_ONE / 2);
    public static Fix One => new(RAW_ONE);
    public static Fix TwoPi => new(411774);
    public static Fix MaxValue => new(long.MaxValue);

    public static Fix Ratio(int numerator, int denominator) => (Fix)numerator / denominator;

    /// <summary>The nearest value to an authored number.</summary>
    public static Fix FromDecimal(decimal value) => new((long)decimal.Round(value * RAW_ONE));

    /// <summary>For values on their way in as input. Never for the rules themselves.</summary>
    public static Fix FromFloat(float value) => new((long)MathF.Round(value * RAW_ONE));

    /// <summary>For values on their way out to the view. Never for the rules themselves.</summary>
    public float ToFloat() => Raw / (float)RAW_ONE;

    public int FloorToInt() => (int)(Raw >> FRACTION_BITS);

    public int CeilToInt() => (int)((Raw + RAW_ONE - 1) >> FRACTION_BITS);

    public int RoundToInt() => (this + Half).FloorToInt();

    public static implicit operator Fix(int value) => new((long)value << FRACTION_BITS);

    public static Fix operator +(Fix a, Fix b) => new(a.Raw + b.Raw);

    public static Fix operator -(Fix a, Fix b) => new(a.Raw - b.Raw);

    public static Fix operator -(Fix a) => new(-a.Raw);

    public static Fix operator *(Fix a, Fix b) => new((a.Raw * b.Raw) >> FRACTION_BITS);

    public static Fix operator *(Fix a, int b) => new(a.Raw * b);

    public static Fix operator *(int a, Fix b) => new(a * b.Raw);

    /// <summary>Truncates towards zero. A zero divisor gives zero.</summary>
    public static Fix operator /(Fix a, Fix b) => b.Raw == 0 ? Zero : new((a.Raw << FRACTION_BITS) / b.Raw);

    public static Fix operator /(Fix a, int b) => b == 0 ? Zero : new(a.Raw / b);

    public static bool operator <(Fix a, Fix b) => a.Raw < b.Raw;

    public static bool operator >(Fix a, Fix b) => a.Raw > b.Raw;

    public static bool operator <=(Fix a, Fix b) => a.Raw <= b.Raw;

    public static bool operator >=(Fix a, Fix b) => a.Raw >= b.Raw;

    public static Fix Abs(Fix value) => value.Raw < 0 ? -value : value;

    /// <summary>−1 or +1: zero counts as positive.</summary>
    public static int Sign(Fix value) => value.Raw < 0 ? -1 : 1;

    public static Fix Min(Fix a, Fix b) => a < b ? a : b;

    public static Fix Max(Fix a, Fix b) => a > b ? a : b;

    public static Fix Clamp(Fix value, Fix min, Fix max) => value < min ? min : Min(value, max);

    public static Fix Clamp01(Fix value) => Clamp(value, Zero, One);

    public static Fix Lerp(Fix a, Fix b, Fix t) => LerpUnclamped(a, b, Clamp01(t));

    public static Fix LerpUnclamped(Fix a, Fix b, Fix t) => a + (b - a) * t;

    /// <summary>Where a value lies between two others, 0 to 1; 0 when they are equal.</summary>
    public static Fix InverseLerp(Fix a, Fix b, Fix value) =>
        // Clamped before the division, so that a value far outside the range cannot overflow it.
        (Clamp(value, Min(a, b), Max(a, b)) - a) / (b - a);

    public int CompareTo(Fix other) => Raw.CompareTo(other.Raw);

    public override string ToString() => ((decimal)Raw / RAW_ONE).ToString("0.#####", CultureInfo.InvariantCulture);
}
