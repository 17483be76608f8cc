using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Chooses the size at which something is rasterised.</summary>
/// <remarks>
/// It is the exact one at rest, and one of a few coarse steps while it grows or shrinks, so that an animation does not
/// fill the atlas with a picture for each frame.
/// </remarks>
internal struct RasterSize
{
    private const float TOLERANCE = 0.0005f;
    private const float STEPS_PER_DOUBLING = 2;
    private const float SMALLEST_STEP = 8;

    private Vector2 _lastPixels;
    private int _lastFrame;

    public bool IsExact { get; private set; }

    public Vector2 Choose(Vector2 pixels, int frame)
    {
        IsExact = frame != _lastFrame + 1 || (pixels - _lastPixels).Length() <= pixels.Length() * TOLERANCE;
        (_lastPixels, _lastFrame) = (pixels, frame);
        return IsExact ? pixels : new(Step(pixels.X), Step(pixels.Y));
    }

    private static float Step(float pixels) =>
        float.Exp2(
            MathF.Ceiling(MathF.Log2(Math.Max(SMALLEST_STEP, pixels)) * STEPS_PER_DOUBLING) / STEPS_PER_DOUBLING
        );
}
