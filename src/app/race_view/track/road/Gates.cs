/*
 * Dresses the start and finish lines. Build raises a frame with a banner panel at each line, hangs
 * lamps at the start and lettering at the finish, then has the planter place stands, onlookers,
 * tents and balloons around both. Gate does the shared work: it sets the builder at the line's cut
 * and lets a callback, Gantry or Arch, draw the frame in local units. The lamps and the lettering
 * are nodes of their own under the site's root, so they repeat the cut's position and heading.
 */
using System.Numerics;
using Lumora;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using Lumora.Services;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>Raises the start gantry and the finish arch, and the stands and tents around them.</summary>
internal sealed class Gates(Site site, Planter planter)
{
    private const float BANNER_WIDTH = 12;
    private const float BANNER_HEIGHT = 2.6f;
    /// <summary>
    /// Puts the banner's lower edge at the headroom, so a taller banner grows upwards and not into
    /// the road.
    /// </summary>
    private const float BANNER_MIDDLE = Overheads.HEADROOM + BANNER_HEIGHT / 2;

    /// <summary>
    /// Both are radii. The lens is the smaller, which leaves a dark rim around the light.
    /// </summary>
    private const float HOUSING = 0.8f;
    private const float LENS = 0.58f;

    /// <summary>From the outside in, which is the order that they light.</summary>
    private static readonly float[] LampOffsets = [4.8f, 2.9f, 1f];

    private static readonly TextStyle Lettering = new(2.1f, Chalk, FontWeight.Black)
    {
        Slanted = true,
        Capitals = true,
        Outline = 0.12f,
        OutlineColor = Ink,
    };

    public static LocalisedText FinishText { get; } = new("track.finish");

    public void Build()
    {
        Gate(site.Course.At(site.Course.Start), Gantry);
        Lamps(site.Course.At(site.Course.Start));
        Gate(site.Course.At(site.Course.Goal), Arch);
        Letter(site.Course.At(site.Course.Goal));
        Crowd(site.Course.Start, stands: [-14, 14, 30]);
        Crowd(site.Course.Goal, stands: [-28, -12, 12, 28]);
    }

    private void Gate(Cut cut, Action<MeshBuilder, float> frame)
    {
        var b = site.Standing.Near(cut.Center);
        using var placed = b.At(cut.Center, cut.Yaw);
        // The simulation's posts are a unit wide, and stand just outside the walls.
        frame(b, cut.Wall + 0.5f);
        // The glowing panel is lower but 0.2 deeper than this pale one, so it shows on both faces
        // with a border above and below.
        b.BevelledBox(new(0, BANNER_MIDDLE, 0), new(BANNER_WIDTH + 0.7f, BANNER_HEIGHT + 0.4f, 1.4f), 0.2f, Chalk);
        b.Box(
            new(0, BANNER_MIDDLE, 0),
            new(BANNER_WIDTH, BANNER_HEIGHT - 0.3f, 1.6f),
            new Paint(site.Plan.Accent, Glow: 0.6f)
        );
        site.Shadows.AddAcross(cut, BANNER_MIDDLE, 1.8f);
    }

    // On both faces, for the camera that looks back at the car.
    private void Letter(Cut cut)
    {
        // The text floats at 0.85, just off the panel's face at 0.8. A facing of 1 adds no turn
        // and -1 adds 90 + 90 = 180 degrees, so each copy reads correctly from its own side.
        foreach (var facing in Course.Sides)
            site.Root.AddChild(
                new WorldText(Lettering, FinishText.Text)
                {
                    LocalPosition = cut.At(0, BANNER_MIDDLE) - cut.Forward * facing * 0.85f,
                    LocalRotation = Rotations.Yaw(cut.Yaw + 90 - 90 * facing),
                    MaxWidth = BANNER_WIDTH,
                }
            );
    }

    // It carries lamps and no words, because the track's name and the countdown show in front of it.
    private void Gantry(MeshBuilder b, float post)
    {
        const float TOP = Overheads.HEADROOM + BANNER_HEIGHT;
        // Whole braces of at least 1.5, stretched to fill the span: a post at 10 gives 6 braces of
        // 1.67. Under 1.5 there are none, and Brace, which divides by the count, is not called.
        var braces = (int)(post / 1.5f);
        b.BothSides(() =>
        {
            b.Block(post, 0, 0, 1, 2.2f, 1.4f, site.Plan.Accent).Block(post, 2.2f, 0, 0.8f, TOP - 2.2f, 0.8f, Chalk);
            foreach (var y in (float[])[Overheads.HEADROOM + 0.3f, TOP - 0.3f])
                b.Beam(new(0, y, 0), new(post, y, 0), 0.5f, 0.35f, Slate);
            for (var i = 0; i < braces; i++)
                b.Beam(Brace(i), Brace(i + 1), 0.22f, 0.22f, Steel);
            foreach (var x in LampOffsets)
                b.Cylinder(new(x, BANNER_MIDDLE, -0.95f), new(x, BANNER_MIDDLE, 0), HOUSING, Ink, 12);
            b.Flag(new(post, TOP, 0), 3, site.Plan.Accent).Flag(new(post - 2.5f, TOP, 0), 2.4f, Gold);
        });

        // Even joints lie 1 below the banner's middle and odd ones 1 above, which makes the
        // zigzag.
        Vector3 Brace(int i) => new(post * i / braces, BANNER_MIDDLE + (i % 2 * 2 - 1), 0);
    }

    // Each pair is a model of its own, so that the countdown can light it.
    private void Lamps(Cut cut)
    {
        // The array keeps the order of LampOffsets, from the outside in, and StartLamps receives
        // it so. The lenses reach to -1, past the housings' -0.95, or they would be hidden inside
        // them.
        var pairs = Array.ConvertAll(
            LampOffsets,
            x =>
            {
                var b = new MeshBuilder();
                b.BothSides(() =>
                    b.Cylinder(new(x, BANNER_MIDDLE, -1), new(x, BANNER_MIDDLE, 0), LENS, Paint.Glowing(Chalk), 12)
                );
                return new Model(b.Build()) { Name = "Start lamps" };
            }
        );
        // Same centre and heading as the gantry, so that the lenses sit in the housings drawn by
        // Gantry.
        site.Root.AddChild(
            new Node("Start lamps")
            {
                LocalPosition = cut.Center,
                LocalRotation = Rotations.Yaw(cut.Yaw),
                Children = { pairs },
                Components = { new StartLamps { Pairs = pairs } },
            }
        );
    }

    private static void Arch(MeshBuilder b, float post)
    {
        const float SQUARE = BANNER_HEIGHT / 2;
        const float FROM = BANNER_WIDTH / 2;
        b.BothSides(() =>
        {
            // Rounded down, then stretched to end exactly at the headroom: a headroom of 6 would
            // give 4 rows of 1.5.
            var rows = (int)(Overheads.HEADROOM / SQUARE);
            for (var row = 0; row < rows; row++)
            for (var column = 0; column < 2; column++)
                b.Block(
                    post + column,
                    row * Overheads.HEADROOM / rows,
                    0,
                    1,
                    Overheads.HEADROOM / rows,
                    1.3f,
                    Check(row + column)
                );

            // Fills the span from the banner's end to the pillar's outer edge in the same way.
            // With a post at 10 it is 5.5 wide, which gives 4 columns of 1.375.
            var columns = (int)((post + 1.5f - FROM) / SQUARE);
            var width = (post + 1.5f - FROM) / columns;
            for (var row = 0; row < 2; row++)
            for (var column = 0; column < columns; column++)
                b.Box(
                    new(FROM + (column + 0.5f) * width, Overheads.HEADROOM + (row + 0.5f) * SQUARE, 0),
                    new(width, SQUARE, 1.3f),
                    Check(row + column)
                );
            // One flag at the banner's end, one halfway and one over the pillar. They take
            // Festive's entries 0, 2 and 4, so it needs at least five.
            for (var i = 0; i < 3; i++)
                b.Flag(
                    new(float.Lerp(FROM, post + 1, i / 2f), Overheads.HEADROOM + BANNER_HEIGHT, 0),
                    2.8f,
                    Festive[i * 2]
                );
        });

        static Color Check(int count) => count % 2 == 0 ? Chalk : Ink;
    }

    private void Crowd(float line, float[] stands)
    {
        foreach (var side in Course.Sides)
        {
            foreach (var ahead in stands)
                planter.Raise(new(Props.Stand, line + ahead, side, Gap: 0.1f));
            // Reads the first and last stand as the outermost, so the list must be in rising order
            // and not empty. For the start's -14, 14, 30 the onlookers stand at -26, 42 and 56,
            // with a tent 7 further on from each.
            foreach (var ahead in (float[])[stands[0] - 12, stands[^1] + 12, stands[^1] + 26])
            {
                planter.Raise(new(Props.Onlookers, line + ahead, side, Gap: 0.6f));
                planter.Raise(new(Props.Tent, line + ahead + 7, side, Gap: 2));
            }
            planter.Raise(new(Props.Balloons, line + 3, side, Gap: 1.5f));
        }
    }
}
