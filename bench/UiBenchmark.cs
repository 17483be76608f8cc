using System.Diagnostics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Skarvo.Desktop;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>A full screen of scrolling buttons at 540 by 960: the engine's share of a frame, and the whole frame.</summary>
internal sealed class UiBenchmark : IBenchmark
{
    private const int FRAMES = 300;

    public string Name => "ui";

    public IEnumerable<(string Key, double Value)> Run()
    {
        using var game = new TestEngine();
        using var renderer = new OffscreenRenderer(game.Engine);
        var slab = new PanelStyle(Color.Hex(0xFFC531), 10) { Lip = 4, Shadow = 4 };
        var caption = new TextStyle(16, Color.White, FontWeight.Black) { Outline = 1, Align = Align.Center };
        var rows = Enumerable
            .Range(0, 100)
            .Select(i => new Button(slab) { Height = 40, Children = { new Label(caption, $"Row number {i}") } });
        var list = new ScrollView { Content = { Layout = Stack.Vertical(gap: 8, padding: 12), Children = { rows } } };
        game.Engine.Add(new Canvas { Children = { new Panel(Color.Hex(0x141A2E)), list } });

        double MillisecondsPerFrame(Action draw)
        {
            var start = Stopwatch.GetTimestamp();
            for (var frame = 0; frame < FRAMES; frame++)
            {
                list.Content.Y = frame;
                game.Frames();
                draw();
            }
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds / FRAMES;
        }

        MillisecondsPerFrame(renderer.Draw);
        yield return ("frame_ms", MillisecondsPerFrame(renderer.Draw));
        yield return ("engine_ms", MillisecondsPerFrame(() => game.Engine.Ui.Draw()));
    }
}
