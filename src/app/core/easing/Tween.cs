/*
 * Lets a caller choose an easing curve by enum value and receive it as a delegate.
 * GetEasingFunction maps each EaseType to the static method of the same name in the other half of
 * this class, and the caller then invokes the delegate with its own start, end and progress. A new
 * curve needs a method, an enum member and an arm in the switch; without the arm the lookup
 * quietly returns null.
 */
namespace Lumora.Utility;

/// <summary>Easing curves. Each takes a start, an end and a progress that normally runs from 0 to 1.</summary>
public static partial class Tween
{
    /// <summary>The point between a start and an end at a progress from 0 to 1.</summary>
    public delegate float EasingFunction(float start, float end, float value);

    /// <summary>The curves by name.</summary>
    public enum EaseType
    {
        /// <summary>
        /// The members carry no explicit numbers, so inserting or reordering one changes the values
        /// of those after it.
        /// </summary>
        easeInQuad,
        easeOutQuad,
        easeInOutQuad,
        easeInCubic,
        easeOutCubic,
        easeInOutCubic,
        easeInQuart,
        easeOutQuart,
        easeInOutQuart,
        easeInQuint,
        easeOutQuint,
        easeInOutQuint,
        easeInSine,
        easeOutSine,
        easeInOutSine,
        easeInExpo,
        easeOutExpo,
        easeInOutExpo,
        /// <summary>
        /// The circular curves need progress within 0 to 1, since outside it they can return NaN.
        /// </summary>
        easeInCirc,
        easeOutCirc,
        easeInOutCirc,
        linear,
        /// <summary>
        /// Passes the end before it settles, though its progress is clamped.
        /// </summary>
        spring,
        easeInBounce,
        easeOutBounce,
        easeInOutBounce,
        /// <summary>
        /// The back curves leave the range by about a tenth of the distance: this one before it
        /// sets off, easeOutBack after it arrives.
        /// </summary>
        easeInBack,
        easeOutBack,
        easeInOutBack,
        /// <summary>
        /// Swings to both sides of start, by more than a third of the distance at the widest,
        /// before it reaches end.
        /// </summary>
        easeInElastic,
        easeOutElastic,
        easeInOutElastic,
        /// <summary>
        /// Falls to the default arm of GetEasingFunction, so a caller that accepts any EaseType
        /// must handle null.
        /// </summary>
        punch,
    }

    /// <summary>The curve of that name; null for <see cref="punch"/>, which has no start and end.</summary>
    public static EasingFunction? GetEasingFunction(EaseType easeType) =>
        easeType switch
        {
            EaseType.easeInQuad => easeInQuad,
            EaseType.easeOutQuad => easeOutQuad,
            EaseType.easeInOutQuad => easeInOutQuad,
            EaseType.easeInCubic => easeInCubic,
            EaseType.easeOutCubic => easeOutCubic,
            EaseType.easeInOutCubic => easeInOutCubic,
            EaseType.easeInQuart => easeInQuart,
            EaseType.easeOutQuart => easeOutQuart,
            EaseType.easeInOutQuart => easeInOutQuart,
            EaseType.easeInQuint => easeInQuint,
            EaseType.easeOutQuint => easeOutQuint,
            EaseType.easeInOutQuint => easeInOutQuint,
            EaseType.easeInSine => easeInSine,
            EaseType.easeOutSine => easeOutSine,
            EaseType.easeInOutSine => easeInOutSine,
            EaseType.easeInExpo => easeInExpo,
            EaseType.easeOutExpo => easeOutExpo,
            EaseType.easeInOutExpo => easeInOutExpo,
            EaseType.easeInCirc => easeInCirc,
            EaseType.easeOutCirc => easeOutCirc,
            EaseType.easeInOutCirc => easeInOutCirc,
            EaseType.linear => linear,
            EaseType.spring => spring,
            EaseType.easeInBounce => easeInBounce,
            EaseType.easeOutBounce => easeOutBounce,
            EaseType.easeInOutBounce => easeInOutBounce,
            EaseType.easeInBack => easeInBack,
            EaseType.easeOutBack => easeOutBack,
            EaseType.easeInOutBack => easeInOutBack,
            EaseType.easeInElastic => easeInElastic,
            EaseType.easeOutElastic => easeOutElastic,
            EaseType.easeInOutElastic => easeInOutElastic,
            _ => null,
        };
}
