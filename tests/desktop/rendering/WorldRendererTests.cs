using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;

namespace Skarvo.Desktop.Tests;

public sealed class WorldRendererTests : IDisposable
{
    private const int SIZE = 100;
    private const float DISTANCE = 10;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly TestEngine _test = new();
    private readonly OffscreenRenderer _renderer;
    private readonly Camera _camera;

    // Ten units ahead, one unit is five pixels.
    public WorldRendererTests()
    {
        Engine.Screen.Resize(SIZE, SIZE);
        _renderer = new OffscreenRenderer(Engine);
        _camera = Engine.Add(new Camera { FieldOfView = 90, Background = Color.Black });
    }

    private GameEngine Engine => _test.Engine;

    public void Dispose()
    {
        _renderer.Dispose();
        _test.Dispose();
    }

    [GlTheory]
    [InlineData(QualityLevel.Low)]
    [InlineData(QualityLevel.High)]
    public void LookingAlongZPlusXIsRightPlusYIsUpAndEdgesAreSmooth(QualityLevel quality)
    {
        Engine.Stage.Quality = quality;
        Engine.Add(Card(new(6, 0, 10), Red));
        Engine.Add(Card(new(12, 0, 20), Blue));
        Engine.Add(Card(new(0, 6, 10), Green)).LocalScale = new(-1, 1, 1);
        Engine.Add(Card(new(-6, 0, 10), Color.White)).LocalRotation = Rotations.Yaw(180);
        Engine.Add(Card(new(0, -6, 10), Color.White)).LocalRotation = Rotations.Euler(0, 0, 20);

        var picture = _renderer.Capture();

        AssertNear(Red, picture[80, 50]);
        AssertNear(Green, picture[50, 20]);
        AssertNear(Color.Black, picture[20, 50]);
        var halfCovered = Enumerable
            .Range(0, 30 * SIZE)
            .Count(i => picture[i % SIZE, 65 + i / SIZE].R is > 0.15f and < 0.85f);
        Assert.InRange(halfCovered, 30, 200);
    }

    // A picture of pixels of random colours, each a square of the world that covers exactly one pixel, is all edges:
    // each pixel is blended with its four neighbours, or the nearest pixels inside the picture at its rim, by how
    // much they differ across and along.
    [GlTheory]
    [InlineData(SIZE, SIZE)]
    [InlineData(37, 23)]
    public void EachPixelIsSmoothedFromItsFourNeighbours(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        var colors = new Random(7);
        var pattern = new byte[width * height * 3];
        colors.NextBytes(pattern);
        var pixel = 2 * DISTANCE * new Viewpoint(_camera, width / (float)height).Spread.Y / height;
        var squares = new MeshBuilder();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (left, top) = ((x - width / 2f) * pixel, (height / 2f - y) * pixel);
            var at = (y * width + x) * 3;
            var color = new Color(pattern[at] / 255f, pattern[at + 1] / 255f, pattern[at + 2] / 255f);
            squares.Quad(
                new(left, top - pixel, DISTANCE),
                new(left, top, DISTANCE),
                new(left + pixel, top, DISTANCE),
                new(left + pixel, top - pixel, DISTANCE),
                color
            );
        }
        Engine.Add(new Model(squares.Build(), Material.Unlit));

        var picture = _renderer.Capture();

        Vector4 At(int x, int y)
        {
            var at = (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 3;
            return new Vector4(pattern[at] / 255f, pattern[at + 1] / 255f, pattern[at + 2] / 255f, 1);
        }
        var worst = 0f;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var found = picture[x, y];
            var error = Vector4.Abs(SmoothedPixel.Expected(At, x, y) - new Vector4(found.R, found.G, found.B, 1));
            worst = Math.Max(worst, Math.Max(error.X, Math.Max(error.Y, error.Z)));
        }
        Assert.InRange(worst * 255, 0, 1);
    }

    [GlTheory]
    [InlineData(QualityLevel.Low, false)]
    [InlineData(QualityLevel.High, true)]
    public void SunlitGroundKeepsItsColourAndOnlyHighQualityHasShadows(QualityLevel quality, bool shadowed)
    {
        var grey = new Color(0.6f, 0.6f, 0.6f);
        Engine.Stage.Quality = quality;
        (_camera.Position, _camera.Rotation) = (new(0, 10, 0), Rotations.Euler(90, 0, 0));
        Engine.Add(new Model(new MeshBuilder().Floor(default, 50, 50, grey).Build()));
        // Behind the camera, so only its shadow shows.
        Engine.Add(new Model(new MeshBuilder().Box(Engine.Stage.Atmosphere.SunDirection * 20, new(3), Red).Build()));

        var picture = _renderer.Capture();

        AssertNear(grey, picture[10, 10]);
        AssertNear(shadowed ? grey * Engine.Stage.Atmosphere.LightFromAbove : grey, picture[50, 50]);
    }

    [GlFact]
    public void AShadowFallsOnEachPieceOfAFloorThatTheMapCovers()
    {
        var grey = new Color(0.6f, 0.6f, 0.6f);
        Engine.Stage.Quality = QualityLevel.High;
        (_camera.Position, _camera.Rotation) = (new(0, 10, 0), Rotations.Euler(90, 0, 0));
        // Every piece is a model of its own, and each is judged on its own whether the map reaches it.
        for (var x = -12; x < 12; x += 2)
        for (var z = -12; z < 12; z += 2)
            Engine.Add(new Model(new MeshBuilder().Floor(new(x + 1, 0, z + 1), 2, 2, grey).Build()));
        // A roof behind the camera, whose shadow covers all that it sees.
        Engine.Add(
            new Model(new MeshBuilder().Box(Engine.Stage.Atmosphere.SunDirection * 20, new(60, 1, 60), Red).Build())
        );

        var picture = _renderer.Capture();

        for (var x = 5; x < SIZE; x += 10)
        for (var y = 5; y < SIZE; y += 10)
            AssertNear(grey * Engine.Stage.Atmosphere.LightFromAbove, picture[x, y]);
    }

    [GlFact]
    public void AShadowMovesAndGoesWithItsCasterAfterItHasStoodStill()
    {
        var grey = new Color(0.6f, 0.6f, 0.6f);
        var shaded = grey * Engine.Stage.Atmosphere.LightFromAbove;
        Engine.Stage.Quality = QualityLevel.High;
        (_camera.Position, _camera.Rotation) = (new(0, 10, 0), Rotations.Euler(90, 0, 0));
        Engine.Add(new Model(new MeshBuilder().Floor(default, 50, 50, grey).Build()));
        var caster = Engine.Add(new Model(new MeshBuilder().Box(default, new(3), Red).Build()));
        var above = Engine.Stage.Atmosphere.SunDirection * 20;

        caster.LocalPosition = above;
        AssertNear(shaded, AfterStandingStill()[50, 50]);
        caster.LocalPosition = above + new Vector3(8, 0, 0);
        AssertNear(grey, _renderer.Capture()[50, 50]);
        caster.LocalPosition = above;
        AssertNear(shaded, AfterStandingStill()[50, 50]);
        caster.Active = false;
        AssertNear(grey, _renderer.Capture()[50, 50]);

        Screenshot AfterStandingStill()
        {
            for (var frame = 0; frame < 40; frame++)
                _renderer.Draw();
            return _renderer.Capture();
        }
    }

    [GlFact]
    public void ShadowsOfWhatStandsStillMatchAMapDrawnAfreshWhileTheCameraTravels()
    {
        Engine.Stage.Quality = QualityLevel.High;
        _camera.Rotation = Rotations.Euler(90, 0, 0);
        // Across the sun, so that the map slides over the world without coming nearer to the sun or going away.
        var sun = Engine.Stage.Atmosphere.SunDirection;
        var along = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sun));
        var aside = Vector3.Cross(along, Vector3.UnitY);
        Engine.Add(new Model(new MeshBuilder().Floor(default, 800, 800, new Color(0.6f, 0.6f, 0.6f)).Build()));
        for (var step = -10; step <= 250; step += 4)
        for (var side = -8; side <= 8; side += 8)
            Engine.Add(
                new Model(
                    new MeshBuilder()
                        .Box(along * step + aside * side + new Vector3(0, 1.5f, 0), new(1, 3, 1), Red)
                        .Build()
                )
            );
        var moving = Engine.Add(new Model(new MeshBuilder().Box(default, new(2), Blue).Build()));

        for (var frame = 0; frame < 150; frame++)
        {
            // Far enough for the map to leave the part of the world that it has kept, more than once.
            _camera.Position = along * frame * 1.5f + new Vector3(0, 10, 0);
            moving.LocalPosition = _camera.Position + aside * (frame % 5) - new Vector3(0, 7, 0);
            _test.Frames();
            if (frame is 60 or 149)
                AssertAlike(DrawnAfresh(), _renderer.Capture());
            else
                _renderer.Draw();
        }

        Screenshot DrawnAfresh()
        {
            using var fresh = new OffscreenRenderer(Engine);
            return fresh.Capture();
        }

        // Depths may be rounded on another step in a map drawn afresh, which may move a few pixels of the edge of a
        // shadow; a map copied a texel off moves whole edges.
        static void AssertAlike(Screenshot expected, Screenshot actual)
        {
            var differing = 0;
            for (var at = 0; at < expected.Pixels.Length; at++)
                differing += Math.Abs(expected.Pixels[at] - actual.Pixels[at]) > 25 ? 1 : 0;
            Assert.InRange(differing, 0, 12);
        }
    }

    [GlFact]
    public void FogBlendsIntoTheHorizonAndTheSkyRisesFromIt()
    {
        _camera.Background = null;
        Engine.Add(
            new Atmosphere
            {
                FogStart = 5,
                FogEnd = 15,
                HorizonColor = Green,
                SkyColor = Blue,
            }
        );
        Engine.Add(Card(new(0, 0, 10), Red));

        var picture = _renderer.Capture();

        AssertNear(new(0.5f, 0.5f, 0), picture[50, 50]);
        AssertNear(Green, picture[50, 90]);
        AssertNear(Blue, picture[50, 1]);
    }

    // The height of the forward, right and up rays, and the rows of a picture 100 high that the sky is drawn over.
    [Theory]
    [InlineData(0, 0, 1, 49, 100)] // level: the upper half
    [InlineData(-0.5f, 0, 1, 74, 100)] // looking down: the upper quarter
    [InlineData(0, 0.5f, 1, 24, 100)] // rolled: down to where the horizon leaves the lower side
    [InlineData(-0.5f, 0, -1, 0, 26)] // upside down, as pictures into textures are: the lower quarter
    [InlineData(0.2f, 0.3f, 0, 0, 100)] // looking up and rolled on its side: everywhere
    [InlineData(-1, 0.3f, 0.5f, -1, -1)] // looking down at the ground: nowhere
    [InlineData(-0.5f, 0, 0.6f, 90, 100)] // the horizon close to the top
    public void TheSkyIsDrawnOnlyOverTheRowsAboveTheHorizon(float forward, float right, float up, int from, int to)
    {
        var expected = from < 0 ? ((int, int)?)null : (from, to);
        Assert.Equal(expected, WorldRenderer.SkyRows(forward, right, up, height: 100));
    }

    [GlFact]
    public void SpritesAndTextsCoverAddAndHideAsAsked()
    {
        WorldSprite Square(float x, float z) =>
            Engine.Add(new WorldSprite(ParticleSprites.Square, 3, 3) { LocalPosition = new(x, 0, z), Tint = Green });
        Engine.Add(Card(new(0, 0, 10), Red)).LocalScale = new(5, 1, 1);
        Square(-6, 9).Tint = Green.WithAlpha(0.5f);
        Square(-2, 9).IsAdditive = true;
        Square(2, 11);
        Square(6, 11).IsAlwaysOnTop = true;
        var text = Engine.Add(
            new WorldText(new TextStyle(9, Blue, FontWeight.Black), "I") { LocalPosition = new(0, 6, 10) }
        );

        var picture = _renderer.Capture();

        AssertNear(new(0.5f, 0.5f, 0), picture[17, 50]);
        AssertNear(new(1, 1, 0), picture[39, 50]);
        AssertNear(Red, picture[59, 50]);
        AssertNear(Green, picture[77, 50]);
        AssertNear(Blue, picture[50, 20]);

        text.Text = "O";
        AssertNear(Color.Black, _renderer.Capture()[50, 20]);
    }

    // Where only the world is drawn smaller, the picture still fills the screen the same way, and what shows on top of
    // everything, such as names, keeps the screen's sharpness.
    [GlFact]
    public void ASmallerWorldIsStretchedOverTheScreenUnderSharpMarkers()
    {
        Engine.Stage.WorldScale = 0.5f;
        Engine.Add(Card(new(6, 0, 10), Red));
        Engine.Add(Card(new(0, 6, 10), Green));
        Engine.Add(
            new WorldSprite(ParticleSprites.Square, 3, 3)
            {
                LocalPosition = new(-6, 0, 10),
                IsAlwaysOnTop = true,
                Tint = Blue,
            }
        );

        var picture = _renderer.Capture();

        AssertNear(Red, picture[80, 50]);
        AssertNear(Green, picture[50, 20]);
        AssertNear(Blue, picture[20, 50]);
        AssertNear(Color.Black, picture[98, 98]);
        int Blurred(Func<int, float> channel) => Enumerable.Range(0, SIZE).Count(x => channel(x) is > 0.1f and < 0.9f);
        Assert.InRange(Blurred(x => picture[x, 50].B), 0, 3);
        Assert.InRange(Blurred(x => picture[x, 50].R), 2, 8);
    }

    [GlFact]
    public void AChangedOrDisposedMeshIsUploadedAgain()
    {
        var mesh = Engine.Add(Card(new(0, 0, 10), Red)).Mesh;
        _renderer.Draw();

        foreach (ref var vertex in mesh.Vertices.AsSpan())
            vertex.Rgba = Blue.ToRgba32();
        mesh.MarkChanged();
        mesh.Dispose();

        AssertNear(Blue, _renderer.Capture()[50, 50]);
        AssertNear(Blue, _renderer.Capture()[50, 50]);
    }

    [GlFact]
    public void APhotographIsUprightFramedAndClearAroundItsSubjectEvenAfterOneThatFailed()
    {
        Engine.Stage.Photograph(() => throw new InvalidOperationException("No such model."), 64, 64, Vector3.One);
        var photograph = Engine.Stage.Photograph(
            () => new Node { Children = { Card(new(102, 52, 7), Red), Card(new(98, 48, 7), Green) } },
            64,
            64,
            from: -Vector3.UnitZ
        );
        _camera.Background = Blue;
        Engine.Add(new WorldSprite(new Sprite(photograph), 20, 20) { LocalPosition = new(0, 0, 10) });

        var picture = _renderer.Capture();

        AssertNear(Red, picture[92, 8]);
        AssertNear(Green, picture[8, 92]);
        AssertNear(Blue, picture[25, 25]);
        Assert.Contains("No such model.", Assert.Single(_test.Errors));
    }

    [GlTheory]
    [InlineData(0, 1, true)]
    [InlineData(20, 1, false)]
    [InlineData(20, 3, true)]
    public void ACameraThatNeedsFewPicturesShowsItsLastOneUntilTheNextIsDue(
        float picturesPerSecond,
        int framesLater,
        bool showsTheChange
    )
    {
        _camera.PicturesPerSecond = picturesPerSecond;
        var card = Engine.Add(Card(new(0, 0, 10), Red));
        AssertNear(Red, _renderer.Capture()[50, 50]);

        card.Active = false;
        _test.Frames(framesLater);

        AssertNear(showsTheChange ? Color.Black : Red, _renderer.Capture()[50, 50]);
    }

    [GlFact]
    public void AKeptPictureIsNotShownOnAScreenOfAnotherSize()
    {
        _camera.PicturesPerSecond = 1;
        var card = Engine.Add(Card(new(0, 0, 10), Red));
        _renderer.Draw();

        card.Active = false;
        Engine.Screen.Resize(SIZE + 20, SIZE);

        AssertNear(Color.Black, _renderer.Capture()[50, 50]);
    }

    [GlFact]
    public void AFrameWhoseWorldIsKeptIsDrawnAgainOnlyWhereItsUiChanged()
    {
        _camera.PicturesPerSecond = 1;
        var card = Engine.Add(Card(new(0, 0, 10), Red));
        var canvas = Engine.Add(new Canvas { ReferenceSize = new(SIZE, SIZE) });
        var panel = canvas.AddChild(new Panel(Blue) { Place = Place.TopLeft(), Size = new(30) });
        _renderer.Draw();

        // The kept picture still shows the card, and where the panel was it shows the world again.
        card.Active = false;
        panel.Place = Place.BottomRight();
        _test.Frames();
        var picture = _renderer.Capture();

        Assert.Equal(1, _renderer.RepeatedFrames);
        Assert.Equal([Red, Color.Black, Blue], [picture[50, 50], picture[10, 10], picture[90, 90]]);

        // A frame the same as the last is left in the framebuffer that holds it.
        _test.Frames();
        Assert.Equal(picture.Pixels, _renderer.Capture().Pixels);
        Assert.Equal(2, _renderer.RepeatedFrames);

        // So is one with more of the UI than the last, drawn only where it looks different.
        canvas.AddChild(new Panel(Green) { Place = Place.TopLeft(), Size = new(10) });
        _test.Frames();
        picture = _renderer.Capture();

        Assert.Equal(3, _renderer.RepeatedFrames);
        Assert.Equal(
            [Green, Red, Color.Black, Blue],
            [picture[5, 5], picture[50, 50], picture[15, 15], picture[90, 90]]
        );
    }

    [GlFact]
    public void AUiThatMovedByLessThanHalfAPixelIsLeftAsItWasDrawnForAFewFramesAtMost()
    {
        _camera.PicturesPerSecond = 0.1f;
        Engine.Add(Card(new(0, 0, 10), Red));
        var canvas = Engine.Add(new Canvas { ReferenceSize = new(SIZE, SIZE) });
        var panel = canvas.AddChild(new Panel(Blue, radius: 10) { Place = Place.TopLeft(), Size = new(30) });
        var drawn = _renderer.Capture().Pixels;

        // Its sides stay on the same whole pixels, and its rounded corners, which fade out over one, grow a little.
        panel.Scale = 1.01f;
        var shown = new List<bool>();
        for (var frame = 0; frame < 5; frame++)
        {
            _test.Frames();
            shown.Add(_renderer.Capture().Pixels.SequenceEqual(drawn));
        }
        Assert.Equal([true, true, true, false, false], shown);

        // A move of half a pixel or more, or a new colour, shows at once.
        drawn = _renderer.Capture().Pixels;
        panel.Scale = 1.1f;
        _test.Frames();
        Assert.False(_renderer.Capture().Pixels.SequenceEqual(drawn));
        panel.Color = new(0.5f, 0.5f, 0.5f);
        _test.Frames();
        AssertNear(new(0, 0, 0.5f), _renderer.Capture()[15, 15]);
    }

    // While no world is shown, the renderer readies its kinds of drawing out of sight, a step a frame.
    [GlFact]
    public void ReadyingTheDrawingBehindAScreenWithoutAWorldChangesNoPicture()
    {
        _camera.Enabled = false;
        var canvas = Engine.Add(new Canvas { ReferenceSize = new(SIZE, SIZE) });
        var panel = canvas.AddChild(new Panel(Blue) { Place = Place.TopLeft() });
        for (var side = 20; side < 60; side += 2)
        {
            panel.Size = new(side);
            _test.Frames();
            var screen = _renderer.Capture();
            Assert.Equal([Blue, Blue, Color.Black], [screen[1, 1], screen[side - 1, side - 1], screen[side, side]]);
        }

        canvas.Active = false;
        _camera.Enabled = true;
        Engine.Stage.Quality = QualityLevel.High;
        Engine.Add(Card(new(0, 0, 10), Red));
        Engine.Add(new WorldSprite(ParticleSprites.Square, 3, 3) { LocalPosition = new(4, 0, 9), Tint = Green });
        var picture = _renderer.Capture();
        using var fresh = new OffscreenRenderer(Engine);

        Assert.Equal(fresh.Capture().Pixels, picture.Pixels);
    }

    [GlFact]
    public void ASteadyFrameAllocatesNothing()
    {
        Engine.Add(Card(new(0, 0, 10), Red));
        Engine.Add(new WorldText(new TextStyle(2, Blue), "Name") { LocalPosition = new(0, 3, 10) });
        Engine.Add(new ParticleEmitter(ParticleStyle.Smoke) { Rate = 60, LocalPosition = new(0, 0, 9) });

        void Frame()
        {
            _test.Frames();
            _renderer.Draw();
        }
        Assert.Equal(0, Allocations.LeastOf(10, Frame));
    }

    private static Model Card(Vector3 position, Color color) =>
        new(
            new MeshBuilder().Quad(new(-2, -2, 0), new(-2, 2, 0), new(2, 2, 0), new(2, -2, 0), color).Build(),
            Material.Unlit
        )
        {
            LocalPosition = position,
        };

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(
            Vector3.Distance(new(expected.R, expected.G, expected.B), new(actual.R, actual.G, actual.B)) < 0.05f,
            $"Expected {expected}, found {actual}."
        );
}
