using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Chooses the size at which something is rasterised.</summary>
/// <remarks>
/// It is the exact one at rest, and one of a few coarse steps while it grows or shrinks, so that an animation does not
/// fill the atlas with a picture for each frame. A size is at rest when it is new, when it is the same as in the last
/// frame, or when it has stayed within a hair of where it was for half a second: a slow pulse hardly moves at its
/// turns, and each of those turns would otherwise cost a picture of its own, which for a large piece of art takes
/// longer than a frame.
/// </remarks>
internal struct RasterSize
{
    private const float TOLERANCE = 0.0005f;
    private const float STEPS_PER_DOUBLING = 2;
    private const float SMALLEST_STEP = 8;
    private const int RESTING_FRAMES = 30;

    private Vector2 _restingAt;
    private Vector2 _lastPixels;
    private int _restingFrames;
    private int _lastFrame;
    private bool _wasChosen;

    public bool IsExact { get; private set; }

    public Vector2 Choose(Vector2 pixels, int frame)
    {
        if (!_wasChosen || frame != _lastFrame + 1 || pixels == _lastPixels)
            (_restingAt, _restingFrames) = (pixels, RESTING_FRAMES);
        else if ((pixels - _restingAt).Length() <= pixels.Length() * TOLERANCE)
            _restingFrames = Math.Min(_restingFrames + 1, RESTING_FRAMES);
        else
            (_restingAt, _restingFrames) = (pixels, 0);
        (_lastPixels, _lastFrame, _wasChosen) = (pixels, frame, true);
        IsExact = _restingFrames >= RESTING_FRAMES;
        return IsExact ? _restingAt : new(Step(pixels.X), Step(pixels.Y));
    }

    private static float Step(float pixels) =>
        float.Exp2(
            MathF.Ceiling(MathF.Log2(Math.Max(SMALLEST_STEP, pixels)) * STEPS_PER_DOUBLING) / STEPS_PER_DOUBLING
        );
}
