using System.Globalization;

namespace Skarvo;

public static partial class ExtensionMehtods
{
    public static bool ApproximatelyEquals(this float value, float another, float epsilon) =>
        value.Distance(another) < epsilon;

    public static float Distance(this float value, float other) => Math.Abs(value - other);

    public static float MoveTowards(this float value, float target, float maxDelta) =>
        value.Distance(target) <= maxDelta ? target : value + (target - value).Sign() * maxDelta;

    public static float Clamp01(this float f) => f.Clamp(0, 1);

    // Not Math.Clamp, which throws when the limits cross, as those of a list shorter than its view do.
    public static float Clamp(this float f, float min, float max) => f < min ? min : Math.Min(f, max);

    public static int Clamp(this int i, int min, int max) => i < min ? min : Math.Min(i, max);

    public static float Abs(this float f) => Math.Abs(f);

    public static float Square(this float f) => f * f;

    /// <summary>Zero counts as positive.</summary>
    public static float Sign(this float f) => f >= 0 ? 1 : -1;

    public static int ToInt(this string? text) => Convert.ToInt32(text, CultureInfo.InvariantCulture);
}
