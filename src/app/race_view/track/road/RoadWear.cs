/*
 * Adds tyre marks, patches, cracks and grit to the ground mesh. Build runs three passes: rubber
 * through the bends, blemishes between start and goal, and grit along the verges. Rubber and
 * blemishes are kept to plain asphalt by IsAsphalt. Places, sizes and most tints come from the
 * shared site.Random, so an added draw changes everything after it.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The marks of earlier races and of the weather. They fill most of the picture, and give it its speed.</summary>
internal sealed class RoadWear(Site site)
{
    /// <summary>Between the asphalt and its paint.</summary>
    private const float LIFT = 0.006f;

    private Course Course => site.Course;
    private Random Random => site.Random;
    private Color Asphalt => site.Plan.Biome.Asphalt;

    public void Build()
    {
        foreach (var bend in Course.Bends)
            Rubber(bend);
        // The shift of up to 8 is less than the step of 13, so blemishes keep their order and stay
        // at least 5 apart. The shifted distance is the one tested, since it may have moved onto
        // planks or ice.
        foreach (var distance in new Stretch(Course.Start + 20, Course.Goal - 20).Every(13))
            if (Course.At(distance + Random.Between(0, 8)) is var cut && IsAsphalt(cut.Distance))
                Blemish(cut);
        foreach (var distance in Course.Whole.Every(1.1f))
            if (Course.At(distance) is { HasVerge: true } cut)
                Grit(cut, Random.Pick(Course.Sides));
    }

    /// <summary>
    /// Ice is looked up on side 1, as RoadSurface does, so both agree on where the road is frozen.
    /// </summary>
    private bool IsAsphalt(float distance) =>
        !site.IsPlanked(distance) && site.Plan.LandAt(LandKind.Ice, distance, 1) is null;

    // Two tyres' worth, which swell and fade along the racing line.
    private void Rubber(Bend bend)
    {
        var stretch = new Stretch(bend.From, bend.To);
        // Drawn once for the whole bend, so that its pieces join into one smooth mark.
        var (aside, slide) = (Random.Between(1, 2.5f), Random.Between(0.5f, 2.5f));
        foreach (var (near, far, _) in Course.Pieces(stretch, TrackLayout.SPACING))
        foreach (var tyre in Course.Sides)
            if (IsAsphalt(near.Distance))
                site.Ground.Lane(
                    near,
                    far,
                    cut => Edge(cut, tyre, -1),
                    cut => Edge(cut, tyre, 1),
                    Asphalt.Darker(0.15f),
                    LIFT
                );

        float Edge(Cut cut, float tyre, float edge)
        {
            var progress = (cut.Distance - stretch.From) / stretch.Length;
            // The mark drifts away from the racing line, against bend.Turn: with aside 2 and slide
            // 1 it is 2.5 off halfway through. The clamp keeps the outer tyre, 0.9 + 0.22 further
            // out, on the road. It throws if RoadEdge is below 2.
            var line = Math.Clamp(
                cut.RacingLine - bend.Turn * (aside + slide * progress),
                2 - cut.RoadEdge,
                cut.RoadEdge - 2
            );
            // The half width follows a sine: nothing at either end of the bend and 0.22 in the
            // middle.
            return line + tyre * 0.9f + edge * 0.22f * float.SinPi(progress);
        }
    }

    private void Blemish(Cut cut)
    {
        // Half of LIFT puts blemishes under the rubber, which may cross them.
        var spot = cut.At(Random.Between(-1, 1) * (cut.RoadEdge - 2.6f), LIFT / 2);
        var builder = site.Ground.Near(spot);
        // The builder is shared with other shapes nearby, so its placement must be undone on the
        // early return too.
        using var placed = builder.At(spot, cut.Yaw);
        // One blemish in three is a patch; the others are cracks.
        if (Random.Next(3) == 0)
        {
            builder.Floor(
                default,
                Random.Between(1.6f, 2.8f),
                Random.Between(2.5f, 5),
                Random.Pick([Asphalt.Darker(0.09f), Asphalt.Lighter(0.045f)])
            );
            return;
        }

        // Five points, one unit apart along the road. The array fixes them: a lazy query would
        // draw new random points on its second reading, and the ribbon's two edges would not
        // match.
        var crack = Enumerable
            .Range(-2, 5)
            .Select(i => new Vector3(Random.Between(-0.5f, 0.5f) + i * 0.3f, 0, i))
            .ToArray();
        builder.Ribbon(
            crack,
            [.. crack.Select((point, i) => point + Vector3.UnitX * 0.13f * float.SinPi(i / 4f))],
            Asphalt.Darker(0.25f)
        );
    }

    private void Grit(Cut cut, float side)
    {
        // Starting 1.4 past the road's edge clears the kerbs, which are 1.15 wide.
        var spot = cut.At(side * Random.Between(cut.RoadEdge + 1.4f, cut.Wall - 0.3f));
        var (color, size) = (site.Plan.Biome.Verge, Random.Between(0.15f, 0.4f));
        var builder = site.Ground.Near(spot);
        using (builder.At(spot, Random.Between(0, 90)))
            builder.Peak(
                default,
                size,
                size * 0.5f,
                Random.Pick([color.Lighter(0.35f), color.Darker(0.18f)]),
                sides: 4
            );
    }
}
