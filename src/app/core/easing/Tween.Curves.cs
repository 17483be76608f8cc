/*
 * Computes the easing curves from a few private shapes. A public curve passes its progress to a
 * shape, directly or through Out or InOut, and Mix then places the resulting amount between start
 * and end. The shapes must reach 1 at progress 1, or the two halves made by InOut would not meet.
 * No state is kept, so a caller supplies the progress on every call.
 */
namespace Lumora.Utility;

// Each family is one ease-in shape from 0 to 1. Its ease-out is that shape mirrored, and its ease-in-out is both.
public static partial class Tween
{
    /// <summary>
    /// The progress that one full swing takes, shared by Elastic and punch.
    /// </summary>
    private const float ELASTIC_PERIOD = 0.3f;

    /// <summary>
    /// Progress outside 0 to 1 is held at the nearer end here and in spring; the other curves use
    /// it as given.
    /// </summary>
    public static float linear(float start, float end, float value) => Mix(start, end, Math.Clamp(value, 0, 1));

    public static float easeInQuad(float start, float end, float value) => Mix(start, end, Quad(value));

    public static float easeOutQuad(float start, float end, float value) => Mix(start, end, Out(Quad, value));

    public static float easeInOutQuad(float start, float end, float value) => Mix(start, end, InOut(Quad, value));

    public static float easeInCubic(float start, float end, float value) => Mix(start, end, Cubic(value));

    public static float easeOutCubic(float start, float end, float value) => Mix(start, end, Out(Cubic, value));

    public static float easeInOutCubic(float start, float end, float value) => Mix(start, end, InOut(Cubic, value));

    public static float easeInQuart(float start, float end, float value) => Mix(start, end, Quart(value));

    public static float easeOutQuart(float start, float end, float value) => Mix(start, end, Out(Quart, value));

    public static float easeInOutQuart(float start, float end, float value) => Mix(start, end, InOut(Quart, value));

    public static float easeInQuint(float start, float end, float value) => Mix(start, end, Quint(value));

    public static float easeOutQuint(float start, float end, float value) => Mix(start, end, Out(Quint, value));

    public static float easeInOutQuint(float start, float end, float value) => Mix(start, end, InOut(Quint, value));

    public static float easeInSine(float start, float end, float value) => Mix(start, end, Sine(value));

    public static float easeOutSine(float start, float end, float value) => Mix(start, end, Out(Sine, value));

    public static float easeInOutSine(float start, float end, float value) => Mix(start, end, InOut(Sine, value));

    public static float easeInExpo(float start, float end, float value) => Mix(start, end, Expo(value));

    /// <summary>
    /// Expo(0) is 2^-10 and not 0, so without this case the curve would stop at about 0.999 of the
    /// way.
    /// </summary>
    public static float easeOutExpo(float start, float end, float value) =>
        value == 1 ? end : Mix(start, end, Out(Expo, value));

    public static float easeInOutExpo(float start, float end, float value) => Mix(start, end, InOut(Expo, value));

    public static float easeInCirc(float start, float end, float value) => Mix(start, end, Circ(value));

    public static float easeOutCirc(float start, float end, float value) => Mix(start, end, Out(Circ, value));

    public static float easeInOutCirc(float start, float end, float value) => Mix(start, end, InOut(Circ, value));

    public static float easeInBounce(float start, float end, float value) => Mix(start, end, Bounce(value));

    public static float easeOutBounce(float start, float end, float value) => Mix(start, end, Out(Bounce, value));

    public static float easeInOutBounce(float start, float end, float value) => Mix(start, end, InOut(Bounce, value));

    public static float easeInBack(float start, float end, float value) => Mix(start, end, Back(value));

    public static float easeOutBack(float start, float end, float value) => Mix(start, end, Out(Back, value));

    /// <summary>
    /// InOut halves its shape, so this takes WideBack, which dips to about -0.2, to get the same
    /// overshoot of about 0.1 that Back gives the other two.
    /// </summary>
    public static float easeInOutBack(float start, float end, float value) => Mix(start, end, InOut(WideBack, value));

    /// <summary>
    /// Returns end itself at 1, where the sine's rounding could leave the result slightly off.
    /// </summary>
    public static float easeInElastic(float start, float end, float value) =>
        value == 1 ? end : Mix(start, end, Elastic(value));

    public static float easeOutElastic(float start, float end, float value) =>
        value == 0 ? start : Mix(start, end, Out(Elastic, value));

    public static float easeInOutElastic(float start, float end, float value) => Mix(start, end, InOut(Elastic, value));

    /// <summary>
    /// Adds a fading sine to the progress, so the value passes end and settles back. From 0 to 1,
    /// progress 0.5 gives a swing of about 0.157 and a result of (0.157 + 0.5) * 1.6, about 1.05.
    /// The swing is 0 at both ends, which makes them exact.
    /// </summary>
    public static float spring(float start, float end, float value)
    {
        var v = Math.Clamp(value, 0, 1);
        var swing = MathF.Sin(v * MathF.PI * (0.2f + 2.5f * Cubic(v))) * MathF.Pow(1 - v, 2.2f);
        return Mix(start, end, (swing + v) * (1 + 1.2f * (1 - v)));
    }

    /// <summary>Goes from one angle in degrees to another the short way round. The result is not wrapped.</summary>
    public static float clerp(float start, float end, float value) =>
        (end - start) switch
        {
            < -180 => Mix(start, end + 360, value),
            > 180 => Mix(start, end - 360, value),
            _ => Mix(start, end, value),
        };

    /// <summary>A shake around 0 that dies away.</summary>
    public static float punch(float amplitude, float value) =>
        value is 0 or 1 ? 0 : amplitude * MathF.Pow(2, -10 * value) * MathF.Sin(value * MathF.Tau / ELASTIC_PERIOD);

    /// <summary>
    /// The amount is not clamped, which lets the back and elastic curves overshoot: from 10 to 20,
    /// an amount of 1.1 gives 21.
    /// </summary>
    private static float Mix(float start, float end, float amount) => start + (end - start) * amount;

    private static float Out(Func<float, float> shape, float v) => 1 - shape(1 - v);

    /// <summary>
    /// Plays the shape at double speed and half height, then its mirror image. With Quad, 0.25
    /// gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    private static float InOut(Func<float, float> shape, float v) =>
        v < 0.5f ? shape(2 * v) / 2 : 1 - shape(2 - 2 * v) / 2;

    private static float Quad(float v) => v * v;

    private static float Cubic(float v) => v * v * v;

    private static float Quart(float v) => v * v * v * v;

    private static float Quint(float v) => v * v * v * v * v;

    private static float Sine(float v) => 1 - MathF.Cos(v * MathF.PI / 2);

    private static float Expo(float v) => MathF.Pow(2, 10 * (v - 1));

    /// <summary>
    /// Needs v between -1 and 1; beyond that the root is of a negative number and the result is
    /// NaN.
    /// </summary>
    private static float Circ(float v) => 1 - MathF.Sqrt(1 - v * v);

    private static float Back(float v) => v * v * (2.70158f * v - 1.70158f);

    private static float WideBack(float v) => v * v * (3.5949094f * v - 2.5949094f);

    /// <summary>
    /// The quarter-period offset puts the sine at -1 when v is 1, so the shape ends at 1. The case
    /// for 0 is needed because Expo(0) is not 0.
    /// </summary>
    private static float Elastic(float v) =>
        v == 0 ? 0 : -Expo(v) * MathF.Sin((v - 1 - ELASTIC_PERIOD / 4) * MathF.Tau / ELASTIC_PERIOD);

    private static float Bounce(float v)
    {
        // Picks one of four parabolic arcs, counted back from the end, by its centre and peak
        // height. Neighbouring arcs meet at 0, so a changed limit must still be where both reach
        // 0. For v = 0.5 the position is 1.375, which selects (1.5, 0.25) and gives 0.25 -
        // 0.015625 = 0.234375.
        var (centre, height) = ((1 - v) * 2.75f) switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.25f),
            < 2.5f => (2.25f, 0.0625f),
            _ => (2.625f, 0.015625f),
        };
        return height - 7.5625f * Quad(1 - v - centre / 2.75f);
    }
}
