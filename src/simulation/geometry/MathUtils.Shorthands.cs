namespace Skarvo.Simulation;

// The number types' own operations, for code that would rather find all its arithmetic in one place.
public static partial class MathUtils
{
    public static Fix Abs(Fix value) => Fix.Abs(value);

    public static int Sign(Fix value) => Fix.Sign(value);

    public static Fix Clamp(Fix value, Fix min, Fix max) => Fix.Clamp(value, min, max);

    public static Fix Clamp01(Fix value) => Fix.Clamp01(value);

    public static Fix Lerp(Fix a, Fix b, Fix t) => Fix.Lerp(a, b, t);

    public static Fix Distance(FixVector3 a, FixVector3 b) => FixVector3.Distance(a, b);

    public static Fix Angle(FixVector3 a, FixVector3 b) => FixVector3.Angle(a, b);
}
