using Lumora.Engine;
using Lumora.Engine.UI;
using SkiaSharp;

namespace Skarvo.Desktop.Tests;

public sealed class UiRendererTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly TestEngine _test = new();
    private readonly OffscreenRenderer _renderer;
    private readonly Canvas _canvas;

    public UiRendererTests()
    {
        _test.Engine.Screen.Resize(400, 400);
        _renderer = new OffscreenRenderer(_test.Engine);
        _canvas = _test.Engine.Add(new Canvas { Children = { new Panel(Blue) } });
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _test.Dispose();
    }

    [GlFact]
    public void PanelsAreRoundedClippedFadedAndGreyed()
    {
        _canvas.AddChild(new Panel(Red, radius: 20) { Place = Place.TopLeft(), Size = new(100) });
        _canvas.AddChild(
            new Box(100, 100)
            {
                ClipsChildren = true,
                Opacity = 0.5f,
                Children = { new Panel(Red) { Size = new(300) } },
            }
        );
        _canvas.AddChild(
            new Panel(Red)
            {
                Place = Place.BottomRight(),
                Size = new(50),
                Greyscale = 1,
            }
        );

        var picture = _renderer.Capture();

        Assert.Equal([Blue, Red, Blue, Blue], [picture[1, 1], picture[99, 50], picture[100, 50], picture[149, 200]]);
        Assert.Equal(0.5f, picture[150, 200].R, 0.01f);
        Assert.Equal(0.3f, picture[390, 390].G, 0.01f);
    }

    [GlFact]
    public void SpritesAndLettersStayUprightAndSharpAtAnyDensity()
    {
        var image = _canvas.AddChild(new Image(new Sprite(2, 2, DrawTopHalf), 100) { Place = Place.TopLeft() });
        _canvas.AddChild(new Label(new(200, Red), "T") { Align = Align.Center });

        foreach (var scale in new[] { 1, 3 })
        {
            _test.Engine.Screen.Resize(400 * scale, 400 * scale);
            image.FillAmount = 0.5f;
            var picture = _renderer.Capture();

            var edge = 50 * scale;
            Assert.Equal(
                [Red, Blue, Blue],
                [picture[edge - 1, edge - 1], picture[edge - 1, edge], picture[edge, edge - 1]]
            );
            Assert.Equal([Red, Blue], [picture[160 * scale, 135 * scale], picture[160 * scale, 265 * scale]]);
        }
    }

    private static void DrawTopHalf(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.Red };
        canvas.DrawRect(0, 0, 2, 1, paint);
    }
}
