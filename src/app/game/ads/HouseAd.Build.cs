/*
 * Builds the node tree of the house ad: one shot for each star and an end card, each made of a
 * full-screen backdrop and a picture on a square stage. Everything is created up front in the
 * constructor and starts inactive; Update then switches on the one pair that is due and scales the
 * stage to the room it has. The shots move by themselves through clips and per-frame components,
 * so Update never touches their parts. The static builders return detached boxes, and only the
 * constructor puts them on the canvas.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class HouseAd
{
    /// <summary>
    /// Side of the square in which the pictures are laid out. Positions in the shots are in these
    /// units, and Update fits the square to the screen by scaling.
    /// </summary>
    private const float STAGE_SIZE = 300;
    private const int ABOVE_THE_GAME = 200;

    private readonly Box _stage = new(STAGE_SIZE, STAGE_SIZE) { Place = Place.Center(0, -6) };
    private readonly ProgressBar _progress = new(Theme.Action, 8) { Grow = true };
    private readonly Label _countdown = new(Theme.Number with { Size = 10 });
    /// <summary>
    /// In order of showing; Update uses the position in this array as the shot number and treats
    /// the last entry as the end card.
    /// </summary>
    private readonly (Box Backdrop, Box Picture)[] _shots;

    private HouseAd(AdShowing showing, Star[] cast)
    {
        _showing = showing;
        // Slogan keys count from 1 while the index counts from 0, so three stars use ads.slogan1
        // to ads.slogan3.
        _shots =
        [
            .. cast.Select((star, index) => (Sky(star.Color), CarShot(star, new($"ads.slogan{index + 1}")))),
            (Sky(Theme.SkyTop), EndCard(cast)),
        ];
        _stage.Children.Add(_shots.Select(shot => shot.Picture));
        // The canvas needs no variable: this component is attached to it, and Book reaches it
        // through the component's Node. Backdrops are its direct children, outside the stage, so
        // the scaling in Update leaves them alone.
        _ = new Canvas(nameof(HouseAd))
        {
            SortOrder = ABOVE_THE_GAME,
            Children =
            {
                _shots.Select(shot => shot.Backdrop),
                _stage,
                new Panel(Theme.Ink.WithAlpha(0.75f))
                {
                    Place = Place.TopBar(30),
                    Layout = Stack.Horizontal(Theme.GAP, (Theme.MARGIN, 0), Align.Center),
                    Children =
                    {
                        new Tag(new LocalisedText(showing.IsTest ? "ads.testMark" : "ads.mark"), Theme.Neutral),
                        _progress,
                        _countdown,
                    },
                },
                new SlabButton(
                    new LocalisedText("ads.skip"),
                    Theme.Neutral,
                    showing.Skip,
                    Icons.Next,
                    Theme.SMALL_BUTTON_HEIGHT
                )
                {
                    Place = Place.BottomRight(Theme.MARGIN, Theme.MARGIN),
                    Shortcut = Key.Back,
                },
            },
            Components = { this },
        };
    }

    private static Box Sky(Color color)
    {
        var rays = new Image(Shapes.Sunburst, 820) { Color = color.Lighter(0.55f), Alpha = 0.55f };
        rays.Add(Motion.Spin(rays, 25));
        return new Backdrop(color.Shade(0.1f), Color.Lerp(color.Shade(0.7f), Theme.Ink, 0.4f))
        {
            Active = false,
            Children = { rays },
        };
    }

    private static Box CarShot(Star star, LocalisedText slogan)
    {
        var headline = Headline(slogan, 46, y: 110);
        var car = new Box(264, 176) { Place = Place.Center(0, -4), Children = { Smoke(), new Image(star.Picture) } };
        var plate = new Box
        {
            Place = Place.Center(0, -120),
            Layout = Stack.Vertical(3, align: Align.Center),
            Children = { new CaptionLabel(Theme.Title, star.Name), new Tag(star.Rarity, star.Color, 11) },
        };
        // The car's three moves follow on without a gap: in from 0 to 0.3 s, a slow drift until
        // 0.98 s, and out until 1.15 s. That end equals SHOT_SECONDS, so a change to one timing
        // needs the others changed with it.
        var clip = new Clip()
            .Move(car, new(-520, 110), new(-10, 2), 0.3f)
            .Turn(car, -12, 0, 0.5f, Ease.OutBack)
            .Move(car, new(-10, 2), new(8, -2), 0.68f, Ease.Linear, delay: 0.3f)
            .Move(car, new(8, -2), new(520, -110), 0.17f, Ease.In, delay: 0.98f)
            .Scale(headline, 2.2f, 1, 0.25f, Ease.OutBack, delay: 0.08f)
            .Fade(headline, 0, 1, 0.1f, delay: 0.08f)
            .Move(plate, new(200, 0), default, 0.25f, delay: 0.15f)
            .Fade(plate, 0, 1, 0.15f, delay: 0.15f);
        return Shot(clip, Road(), car, headline, plate);
    }

    private static Box EndCard(Star[] cast)
    {
        var logo = new Image(Art.Logo, 256, 88) { Place = Place.Center(0, 96) };
        // Needs a cast of at least three. The last star, the rarest, gets the largest picture, in
        // the middle.
        Image[] cars =
        [
            new(cast[0].Picture, 150, 100) { Place = Place.Center(-76, 6) },
            new(cast[1].Picture, 150, 100) { Place = Place.Center(76, 6) },
            new(cast[2].Picture, 210, 140) { Place = Place.Center(0, -42) },
        ];
        var call = Headline(new("ads.call"), 24, y: -122);
        var clip = new Clip().Scale(logo, 0, 1, 0.4f, Ease.OutBack).Scale(call, 0, 1, 0.3f, Ease.OutBack, delay: 0.35f);
        // The cars set off 0, 0.08 and 0.16 s after the start, so the last one arrives at 0.46 s.
        foreach (var (index, car) in cars.Index())
            clip.Move(car, new(-520, 110), default, 0.3f, delay: index * 0.08f);
        return Shot(clip, [new RewardBurst(Theme.Action, 340), .. cars, logo, call]);
    }

    /// <summary>
    /// Starts inactive like the backdrops. Nothing here starts the clip by hand, so the shot relies
    /// on AutoPlay.
    /// </summary>
    private static Box Shot(Clip clip, params Node[] parts) =>
        new()
        {
            Active = false,
            Children = { parts },
            Components = { new Animator(clip) { AutoPlay = true } },
        };

    private static CaptionLabel Headline(LocalisedText text, float size, float y) =>
        new(Theme.Display(size, size / 12) with { Align = Align.Center, Color = Theme.Action }, text)
        {
            Place = Place.Center(0, y),
            Size = new(STAGE_SIZE - 20, size * 1.5f),
            Angle = -4,
        };

    // A strip of asphalt between kerbs, whose paint rushes past.
    private static Box Road()
    {
        const float LENGTH = 1100;
        const float DASH = 90;
        var paint = new Box();
        // Each dash fills half of its 90 units and leaves the other half open. From -550 this
        // makes 13 steps, the last at 530.
        for (var x = -LENGTH / 2; x < LENGTH / 2; x += DASH)
        {
            paint.AddChild(
                new Panel(Color.White.WithAlpha(0.55f), 2) { Place = Place.Center(x), Size = new(DASH / 2, 4) }
            );
            // The edges are fractions of the road's height: 0 and 1 give both kerbs a red block in
            // step with the dash.
            foreach (var edge in new[] { 0, 1 })
                paint.AddChild(new Panel(Theme.Danger) { Place = Place.At(0.5f, edge, x), Size = new(DASH / 2, 8) });
        }
        // The paint slides left at 700 units per second and wraps after one DASH. The pattern
        // repeats at that distance, so the jump does not show. The remainder keeps its minus sign:
        // from -85, a step of 11.7 gives -96.7, which becomes -6.7.
        return new Panel(new PanelStyle(Theme.Raised) { FillBottom = Theme.Ink })
        {
            Place = Place.Center(0, -24),
            Size = new(LENGTH, 104),
            Angle = -12,
            Children =
            {
                new Panel(Theme.Text) { Place = Place.At(0.5f, 0), Size = new(LENGTH, 8) },
                new Panel(Theme.Text) { Place = Place.At(0.5f, 1), Size = new(LENGTH, 8) },
                paint,
            },
            Components = { new EveryFrame(seconds => paint.X = (paint.X - 700 * seconds) % DASH) },
        };
    }

    /// <summary>
    /// Sits left of the car's centre, behind it, because the car drives to the right.
    /// </summary>
    private static Sparkles Smoke() =>
        new(Shapes.Glow)
        {
            Place = Place.Center(-85, -18),
            AutoPlay = true,
            Burst = 6,
            Rate = 45,
            Direction = (145, 180),
            Speed = (140, 320),
            ParticleSize = (40, 80),
            Lifetime = (0.4f, 0.7f),
            Gravity = 0,
        };
}
