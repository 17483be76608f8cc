namespace Lumora.Engine;

/// <summary>Curves for clips. Each takes a progress from 0 to 1.</summary>
public static class Ease
{
    private const float OVERSHOOT = 1.7f;

    public static float Linear(float t) => t;

    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Draws back before it sets off.</summary>
    public static float InBack(float t) => t * t * ((OVERSHOOT + 1) * t - OVERSHOOT);

    /// <summary>Goes too far and settles.</summary>
    public static float OutBack(float t) => 1 - InBack(1 - t);

    /// <summary>Goes there and comes back.</summary>
    public static float Pulse(float t) => (1 - float.CosPi(2 * t)) / 2;

    /// <summary>Swings to both sides of the start and dies down.</summary>
    public static float Shake(float t) => float.SinPi(6 * t) * (1 - t);
}
