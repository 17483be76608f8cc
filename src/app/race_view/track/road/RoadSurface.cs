/*
 * Lays the ground between the barriers, and the quays beyond them. Build walks the course once:
 * Pave covers the road in five lengthwise lanes unless it is planked, and Flank fills both sides
 * from the road's edge to just past the wall. Apron then carries quays on from there. Colours are
 * jittered from the shared site.Random, so the order of calls affects the look.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Lays the asphalt, the off-road strips and the aprons of quays.</summary>
internal sealed class RoadSurface(Site site)
{
    /// <summary>Shares of the half width: the lanes either side of the middle are worn darker by tyres.</summary>
    private static readonly (float From, float To, float Wear)[] Lanes =
    [
        (-1, -0.7f, 0),
        (-0.7f, -0.25f, 0.045f),
        (-0.25f, 0.25f, 0.01f),
        (0.25f, 0.7f, 0.045f),
        (0.7f, 1, 0),
    ];

    /// <summary>Ice swept clear and dark, which the pale lake either side of it never matches.</summary>
    private static readonly Color RoadIce = Color.Hex(0x36507A);

    /// <summary>
    /// Planked road gets no asphalt, because Narrows lays its boards, but its flanks are still
    /// drawn here, in timber.
    /// </summary>
    public void Build()
    {
        foreach (var (near, far, _) in site.Course.Pieces(site.Course.Whole, TrackLayout.SPACING))
        {
            if (!site.IsPlanked(near.Distance))
                Pave(near, far);
            foreach (var side in Course.Sides)
                Flank(near, far, side);
        }
        foreach (var quay in site.Plan.Lands.Where(land => land.Kind == LandKind.Quay))
            Apron(quay);
    }

    private void Pave(Cut near, Cut far)
    {
        // Depth is zero at the end of the ice, the same as no ice at all, so the colour changes
        // without a seam and is fully frozen 20 units in.
        var ice = site.Plan.LandAt(LandKind.Ice, near.Distance, 1)?.Stretch.Depth(near.Distance) ?? 0;
        var frozen = ValueNoise.Ramp(ice, 0, 20);
        var color = Color.Lerp(site.Plan.Biome.Asphalt, RoadIce, frozen);
        foreach (var (from, to, wear) in Lanes)
        {
            // The random lightening grows from at most 0.014 on asphalt to 0.064 on full ice.
            var paint = color.Darker(wear).Lighter(site.Random.Between(0, 0.014f + 0.05f * frozen));
            site.Ground.Lane(near, far, cut => cut.RoadEdge * from, cut => cut.RoadEdge * to, paint);
        }
    }

    // In uneven triangles, so that it looks as rough as it drives.
    private void Flank(Cut near, Cut far, float side)
    {
        // Swapping the cuts on one side keeps the corners in the same turning order, so the
        // triangles face up on both sides.
        var (first, last) = side > 0 ? (near, far) : (far, near);
        var (a, b) = (first.At(side * first.RoadEdge), last.At(side * last.RoadEdge));
        var (c, d) = (last.Beside(side, 0.3f), first.Beside(side, 0.3f));
        // The shared middle point slides along the road by up to 0.3 of the piece's length, which
        // makes the four triangles uneven without opening gaps.
        var middle = (a + b + c + d) / 4 + (b - a) * site.Random.Between(-0.3f, 0.3f);
        var color = site.IsPlanked(near.Distance) ? Hues.Timber : site.Plan.Biome.Verge;
        var builder = site.Ground.Near(near.Center);
        builder.Triangle(a, b, middle, Rough()).Triangle(b, c, middle, Rough());
        builder.Triangle(c, d, middle, Rough()).Triangle(d, a, middle, Rough());

        Color Rough() => color.Darker(site.Random.Between(0, 0.07f));
    }

    private void Apron(Land quay)
    {
        const float KERB = 0.7f;
        const float FOOT = -2;
        // A quay may run past the ends of the course, so it is cut to the part that has road.
        var stretch = new Stretch(
            Math.Max(quay.Stretch.From, site.Course.Whole.From),
            Math.Min(quay.Stretch.To, site.Course.Whole.To)
        );
        foreach (var (near, far, index) in site.Course.Pieces(stretch, TrackLayout.SPACING))
        {
            // The profile starts 0.3 past the wall, where Flank stops. With a gap of 8 its points
            // lie at 0.3, 4, 7.3 and 8, then drop to -2. The gap must be at least 1.4 to keep them
            // in order.
            var edge = quay.Gap;
            site.Ground.Sweep(
                near,
                far,
                quay.Side,
                [new(0.3f, 0), new(edge / 2, 0), new(edge - KERB, 0), new(edge, 0), new(edge, FOOT)],
                Slab(),
                Slab(),
                index % 2 == 0 ? Hues.Gold : Hues.Ink,
                Hues.Slate
            );
        }

        Color Slab() => Hues.Concrete.Darker(site.Random.Between(0, 0.12f));
    }
}
