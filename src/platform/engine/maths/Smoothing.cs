using System.Numerics;

namespace Lumora.Engine;

/// <summary>Ways of closing in on a moving target that behave alike at every frame rate.</summary>
public static class Smoothing
{
    /// <summary>The share of a gap to close in one frame, so that a hundredth is left after the settling time.</summary>
    public static float Share(float settlingTime, float deltaTime) =>
        settlingTime <= 0 ? 1 : 1 - MathF.Pow(0.01f, deltaTime / settlingTime);

    /// <summary>One step of a critically damped spring that trails a steadily moving target by the smoothing time.</summary>
    public static Vector3 Spring(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float deltaTime
    )
    {
        var stiffness = 2 / Math.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var gap = current - target;
        var drift = (velocity + stiffness * gap) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (gap + drift) * decay;
    }
}
