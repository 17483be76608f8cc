using System.Diagnostics;
using Skarvo.Desktop;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>A game at 540 by 960 on the wall clock that draws every frame, and paces them as a window does.</summary>
internal sealed class RealTimeGame : TestEngine
{
    private readonly OffscreenRenderer _renderer;
    private readonly Stopwatch _sinceLastFrame = Stopwatch.StartNew();

    public RealTimeGame(string folder)
        : base(options => options with { DataFolder = folder, WallClock = () => DateTime.UtcNow })
    {
        _renderer = new OffscreenRenderer(Engine);
        Engine.Screen.Resize(540, 960);
    }

    /// <summary>Draws the engine's current frame, for a frame stepped without pacing.</summary>
    public OffscreenRenderer Renderer => _renderer;

    public override void Dispose()
    {
        _renderer.Dispose();
        base.Dispose();
    }

    protected override void Step()
    {
        if (TimeSpan.FromSeconds(FRAME) - _sinceLastFrame.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        var seconds = (float)_sinceLastFrame.Elapsed.TotalSeconds;
        _sinceLastFrame.Restart();
        Engine.Step(seconds);
        _renderer.Draw();
    }
}
