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
    private const string GAME_NAME = "Skarvo";
    private const float BANNER_HEIGHT = 2.6f;
    private const float BANNER_MIDDLE = Overheads.HEADROOM + BANNER_HEIGHT / 2;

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
        Gate(site.Course.At(site.Course.Start), GAME_NAME, Gantry);
        Gate(site.Course.At(site.Course.Goal), FinishText.Text, Arch);
        Crowd(site.Course.Start, stands: [-14, 14, 30]);
        Crowd(site.Course.Goal, stands: [-28, -12, 12, 28]);
    }

    private void Gate(Cut cut, string title, Action<MeshBuilder, float> draw)
    {
        var builder = site.Standing.Near(cut.Center);
        // The simulation's posts are a unit wide, and stand just outside the walls.
        using (builder.At(cut.Center, cut.Yaw))
            draw(builder, cut.Wall + 0.5f);
        site.Shadows.AddAcross(cut, BANNER_MIDDLE, 1.8f);

        // On both faces, for the cameras that look back at the cars.
        foreach (var facing in Course.Sides)
            site.Root.AddChild(
                new WorldText(Lettering, title)
                {
                    LocalPosition = cut.At(0, BANNER_MIDDLE) - cut.Forward * facing * 0.85f,
                    LocalRotation = Rotations.Yaw(cut.Yaw + 90 - 90 * facing),
                    MaxWidth = 11,
                    PixelsPerEm = 96,
                }
            );
    }

    private void Gantry(MeshBuilder b, float post)
    {
        const float TOP = Overheads.HEADROOM + BANNER_HEIGHT;
        Banner(b, site.Plan.Accent);
        b.BothSides(() =>
        {
            b.Block(post, 0, 0, 1, 2.2f, 1.4f, site.Plan.Accent).Block(post, 2.2f, 0, 0.8f, TOP - 2.2f, 0.8f, Chalk);
            foreach (var y in (float[])[Overheads.HEADROOM + 0.3f, TOP - 0.3f])
                b.Beam(new(6, y, 0), new(post, y, 0), 0.5f, 0.35f, Chalk);
            var braces = (int)((post - 6) / 1.5f);
            for (var i = 0; i < braces; i++)
                b.Beam(Brace(i), Brace(i + 1), 0.22f, 0.22f, Steel);
            b.Flag(new(post, TOP, 0), 3, site.Plan.Accent).Flag(new(5.6f, TOP, 0), 2.4f, Gold);

            Vector3 Brace(int i) => new(float.Lerp(6, post, i / (float)braces), BANNER_MIDDLE + (i % 2 * 2 - 1), 0);
        });
    }

    private void Arch(MeshBuilder b, float post)
    {
        const float SQUARE = BANNER_HEIGHT / 2;
        Banner(b, Red);
        b.BothSides(() =>
        {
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

            var columns = (int)((post + 1.5f - 6) / SQUARE);
            var width = (post + 1.5f - 6) / columns;
            for (var row = 0; row < 2; row++)
            for (var column = 0; column < columns; column++)
                b.Box(
                    new(6 + (column + 0.5f) * width, Overheads.HEADROOM + (row + 0.5f) * SQUARE, 0),
                    new(width, SQUARE, 1.3f),
                    Check(row + column)
                );
            for (var i = 0; i < 3; i++)
                b.Flag(
                    new(float.Lerp(6.5f, post + 1, i / 2f), Overheads.HEADROOM + BANNER_HEIGHT, 0),
                    2.8f,
                    Festive[i * 2]
                );
        });

        static Color Check(int count) => count % 2 == 0 ? Chalk : Ink;
    }

    private static void Banner(MeshBuilder b, Color color)
    {
        b.BevelledBox(new(0, BANNER_MIDDLE, 0), new(12.8f, BANNER_HEIGHT + 0.7f, 1.4f), 0.25f, Chalk);
        b.Box(new(0, BANNER_MIDDLE, 0), new(12, BANNER_HEIGHT, 1.6f), new Paint(color, Glow: 0.6f));
    }

    private void Crowd(float line, float[] stands)
    {
        foreach (var side in Course.Sides)
        {
            foreach (var ahead in stands)
                planter.Raise(new(Props.Stand, line + ahead, side, Gap: 0.1f));
            foreach (var ahead in (float[])[stands[0] - 12, stands[^1] + 12, stands[^1] + 26])
            {
                planter.Raise(new(Props.Onlookers, line + ahead, side, Gap: 0.6f));
                planter.Raise(new(Props.Tent, line + ahead + 7, side, Gap: 2));
            }
            planter.Raise(new(Props.Balloons, line + 3, side, Gap: 1.5f));
        }
    }
}
