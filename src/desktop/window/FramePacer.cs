using System.Diagnostics;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>Holds the frame loop to a rate where the display's own pace does not, and measures each frame.</summary>
internal sealed class FramePacer
{
    // Waking a little early leaves the last word to the vertical sync, where there is one.
    private const double HEADROOM = 0.97;

    private long _frameStart = Stopwatch.GetTimestamp();

    /// <returns>The seconds since the previous frame began.</returns>
    public float WaitForNextFrame(float framesPerSecond)
    {
        var left = HEADROOM / framesPerSecond - Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
        if (left > 0)
            SDL_DelayPrecise((ulong)(left * 1e9));

        var previous = _frameStart;
        _frameStart = Stopwatch.GetTimestamp();
        return (float)Stopwatch.GetElapsedTime(previous, _frameStart).TotalSeconds;
    }
}
