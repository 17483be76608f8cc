/*
 * Paints flat shapes into the ground mesh, just above the asphalt. Build goes over the whole
 * course for lines, then over the bends for kerbs and arrows, and ends with the grid, the two
 * chequered bands and the rings round the barrels. Heights keep the layers apart: RoadWear stays
 * at 0.006 or below, most paint lies at LIFT, and chequers and rings at twice that. Shapes at
 * equal height would flicker where they overlap.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>Paints the lines, kerbs, arrows, grid and chequers on the road.</summary>
internal sealed class RoadMarkings(Site site)
{
    private const float LIFT = 0.012f;
    private const float KERB_WIDTH = 1.15f;

    private Course Course => site.Course;

    public void Build(Road road)
    {
        foreach (var (near, far, index) in Course.Pieces(Course.Whole, TrackLayout.SPACING))
            if (!site.IsPlanked(near.Distance))
                Lines(near, far, index);
        foreach (var bend in Course.Bends)
        {
            Kerbs(bend);
            if (bend.IsSharp)
                Arrows(bend);
        }
        // The boxes use the same spawn points as the cars, so a changed grid moves both.
        for (var slot = 0; slot < CarUtils.CARS_PER_RACE; slot++)
            GridBox(CarSpawnSystem.GetSpawnPoint(slot).ToVector3());
        Chequers(Course.Start, rows: 2, square: 0.8f);
        Chequers(Course.Goal, rows: 3, square: 1.4f);
        foreach (var barrel in road.ExplosiveBarrels)
            HazardRing(barrel.ToVector3());
    }

    private void Lines(Cut near, Cut far, int index)
    {
        // On the negative side the two offsets come in reverse order, which Lane puts right.
        foreach (var side in Course.Sides)
            site.Ground.Lane(
                near,
                far,
                cut => side * (cut.RoadEdge - 0.6f),
                cut => side * (cut.RoadEdge - 0.32f),
                Chalk,
                LIFT
            );

        // No centre dashes before the start or up to 4 past it, nor from 8 before the goal to 4
        // after it, where they would run into the chequers.
        var isAtAGate = near.Distance < Course.Start + 4 || Math.Abs(near.Distance + 2 - Course.Goal) < 6;
        // Only even pieces are painted, so dashes and gaps are equally long.
        if (index % 2 == 0 && !isAtAGate)
            site.Ground.Lane(near, far, _ => -0.16f, _ => 0.16f, site.Plan.Biome.CenterLine, LIFT);
    }

    private void Kerbs(Bend bend)
    {
        // Half the usual spacing gives shorter blocks, and the index alternates their colours.
        foreach (var (near, far, index) in Course.Pieces(new(bend.From, bend.To), TrackLayout.SPACING / 2))
        foreach (var side in Course.Sides)
            if (near.HasVerge)
                site.Ground.Lane(
                    near,
                    far,
                    cut => side * cut.RoadEdge,
                    cut => side * (cut.RoadEdge + KERB_WIDTH),
                    index % 2 == 0 ? Red : Chalk,
                    LIFT
                );
    }

    private void Arrows(Bend bend)
    {
        // In the arrow's own plane, x across the road and y along it. The tip is at (1.9, 3.4), so
        // the unmirrored arrow bends towards positive x.
        Vector2[] outline =
        [
            new(-1.1f, -3),
            new(-1.1f, 0.4f),
            new(0.35f, 2.3f),
            new(-0.3f, 3),
            new(1.9f, 3.4f),
            new(1.7f, 0.8f),
            new(1, 1.55f),
            new(-0.2f, 0),
            new(-0.2f, -3),
        ];
        var cut = Course.At(bend.From - 10);
        // The arrow lies 10 before its bend. It is left out on planks, and where that spot is
        // still inside a bend, since it would seem to speak of the wrong one.
        if (site.IsPlanked(cut.Distance) || Course.Bends.Any(other => other.Holds(cut.Distance)))
            return;
        var builder = site.Ground.Near(cut.Center);
        // One arrow in the middle of each half of the road; scaling x by bend.Turn mirrors it to
        // match the bend.
        foreach (var side in Course.Sides)
            using (builder.At(cut.At(side * cut.RoadEdge / 2, LIFT), Rotations.Yaw(cut.Yaw), new(bend.Turn, 1, 1)))
                builder.Polygon([.. outline.Select(point => new Vector3(point.X, 0, point.Y))], Chalk.Darker(0.1f));
    }

    private void GridBox(Vector3 spot)
    {
        var builder = site.Ground.Near(spot);
        // No yaw is given, so the box lies along the world's axes.
        using (builder.At(spot with { Y = LIFT }))
        {
            builder.Floor(new(0, 0, 2.8f), 3.1f, 0.24f, Chalk);
            // The side lines reach out to 1.45 + 0.1 = 1.55, half the front line's 3.1, so the
            // corners are flush. The back stays open.
            builder.BothSides(() => builder.Floor(new(1.45f, 0, 1.8f), 0.2f, 1.8f, Chalk));
        }
    }

    private void Chequers(float distance, int rows, float square)
    {
        var cut = Course.At(distance);
        // Whole columns only, widened to fill the road: with a RoadEdge of 7 and squares of 0.8,
        // 17.5 becomes 17 columns of about 0.82. The road must be at least one square wide.
        var columns = (int)(2 * cut.RoadEdge / square);
        var width = 2 * cut.RoadEdge / columns;
        var builder = site.Ground.Near(cut.Center);
        using (builder.At(cut.At(-cut.RoadEdge + width / 2, 2 * LIFT), cut.Yaw))
            for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                builder.Floor(
                    new(column * width, 0, row * square),
                    width,
                    square,
                    (row + column) % 2 == 0 ? Chalk : Ink
                );
    }

    private void HazardRing(Vector3 barrel)
    {
        // An even count, so that gold and ink still alternate where the ring closes. Twelve blocks
        // of 0.85 nearly fill the circle of radius 1.7, at about 0.89 each.
        const int STRIPES = 12;
        var builder = site.Ground.Near(barrel);
        builder.Disc(barrel with { Y = 2 * LIFT }, 1.3f, Ink, site.Plan.Biome.Asphalt, STRIPES);
        for (var i = 0; i < STRIPES; i++)
            using (builder.At(barrel with { Y = 2 * LIFT }, yaw: i * 360f / STRIPES))
                builder.Floor(new(0, 0, 1.7f), 0.85f, 0.5f, i % 2 == 0 ? Gold : Ink);
    }
}
