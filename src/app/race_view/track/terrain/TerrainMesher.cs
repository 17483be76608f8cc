/*
 * Turns the relief's lattice into colored ground triangles, cut wherever the land passes from one
 * stratum to the next. Build walks the lattice in patches, Patch chooses their resolution, and
 * Facet clips each triangle into one slice per stratum, laid as a Tread and joined to the slice
 * below by a Riser. Elevations are read while Build runs, so any Flatten must come before it to
 * show in the mesh.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Slices a relief along its contours, which gives shores, terraces and mesas their clean edges.</summary>
internal sealed class TerrainMesher(Relief relief, SceneryPlan plan, ChunkedMesh ground)
{
    /// <summary>
    /// Each clip of a convex outline drops at least one corner and adds two crossings, so it gains
    /// at most one: 3, then 4, then 5. Corners at 0, 1 and 5, kept between 0.55 and 2.8, reach all
    /// five.
    /// </summary>
    private const int MOST_CORNERS = 5;

    /// <summary>Light bounced off the step below, without which a shaded hillside turns to black stripes.</summary>
    private const float RISER_GLOW = 0.4f;

    private readonly Stratum[] _strata = plan.Biome.Strata;
    private readonly ValueNoise _noise = new(plan.Seed + 1);

    public void Build()
    {
        // The starting column alternates so that along stays even: row 2 starts at column 1, which
        // gives along 0. With even rows too, the midpoints that Patch needs fall exactly on knots.
        for (var row = 0; row < relief.Rows - 2; row += 2)
        for (var column = row / 2 % 2; column < relief.Columns - 3; column += 2)
        {
            var along = column - row / 2;
            Patch(new(along, row), new(along, row + 2), new(along + 2, row));
            Patch(new(along + 2, row), new(along, row + 2), new(along + 2, row + 2));
        }
    }

    // One facet far from the road, and four near it.
    private void Patch(Knot a, Knot b, Knot c)
    {
        // Relief levels side midpoints from a gap of 37 on. A midpoint is at most 5 nearer than a
        // corner, so a coarse side beyond 42 matches its finer neighbor without a crack.
        if (Math.Min(relief.GapOf(a), Math.Min(relief.GapOf(b), relief.GapOf(c))) > Relief.COARSE)
        {
            Facet(a, b, c);
            return;
        }

        var (ab, bc, ca) = (Knot.Between(a, b), Knot.Between(b, c), Knot.Between(c, a));
        Facet(a, ab, ca);
        Facet(ab, b, bc);
        Facet(ca, bc, c);
        Facet(ab, bc, ca);
    }

    private void Facet(Knot a, Knot b, Knot c)
    {
        var gap = Math.Max(relief.GapOf(a), Math.Max(relief.GapOf(b), relief.GapOf(c)));
        ReadOnlySpan<Vector3> corners = [relief.Point(a), relief.Point(b), relief.Point(c)];
        var (low, high) = (corners[0].Y, corners[0].Y);
        foreach (var corner in corners)
            (low, high) = (Math.Min(low, corner.Y), Math.Max(high, corner.Y));
        // Low is 0 under an ordinary road, which hides the ground. Under a bridge the land is
        // carved below 0, and must be drawn.
        var isUnderTheRoad = gap < -0.5f && low == 0;
        if (isUnderTheRoad || gap > Relief.REACH)
            return;

        var middle = (corners[0] + corners[1] + corners[2]) / 3;
        var blend =
            0.5f + 0.5f * _noise.At(middle, 13) + 0.3f * _noise.Speckle(a.Column + b.Column + c.Column, a.Row + c.Row);
        var (lowest, highest) = (plan.Biome.StratumAt(low), plan.Biome.StratumAt(high));
        Span<Vector3> above = stackalloc Vector3[MOST_CORNERS];
        Span<Vector3> slice = stackalloc Vector3[MOST_CORNERS];
        var builder = ground.Near(middle);
        for (var index = lowest; index <= highest; index++)
        {
            var count = Clip(corners, _strata[index].From, keep: 1, above);
            if (index > lowest)
                Riser(builder, above[..count], index, blend);
            // The topmost slice has no ceiling, and float.MaxValue lets every corner through.
            count = Clip(above[..count], index < highest ? _strata[index + 1].From : float.MaxValue, keep: -1, slice);
            Tread(builder, slice[..count], _strata[index], blend);
        }
    }

    private static void Tread(MeshBuilder builder, Span<Vector3> outline, Stratum stratum, float blend)
    {
        foreach (ref var corner in outline)
            corner = On(stratum, corner);
        var paint = new Paint(Color.Lerp(stratum.Color, stratum.OtherColor, blend), Glow: stratum.IsWater ? 0.35f : 0);
        // Fans out from the first corner, two triangles at a time. Five corners give quads 0-1-2-3
        // and 0-3-4-4, the last corner repeated to fill the quad.
        for (var i = 1; i < outline.Length - 1; i += 2)
            builder.Quad(outline[0], outline[i], outline[i + 1], outline[Math.Min(i + 2, outline.Length - 1)], paint);
    }

    private void Riser(MeshBuilder builder, ReadOnlySpan<Vector3> outline, int index, float blend)
    {
        var (below, stratum) = (_strata[index - 1], _strata[index]);
        var color = stratum.Riser.Darker(0.1f * blend);
        for (var i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            // Only sides on the contour get a wall; the others border neighboring slices or
            // facets. The exact comparison works because Clip writes the threshold itself into Y.
            if (from.Y == stratum.From && to.Y == stratum.From)
                builder.Quad(
                    On(below, to),
                    On(stratum, to),
                    On(stratum, from),
                    On(below, from),
                    new Paint(color.Darker(0.1f), Glow: RISER_GLOW),
                    new Paint(color, Glow: RISER_GLOW)
                );
        }
    }

    private static Vector3 On(Stratum stratum, Vector3 point) =>
        point with
        {
            Y = stratum.HeightAt(point.Y) - Relief.SINK,
        };

    // Keeps the part of an outline that is above (1) or below (-1) an elevation.
    private static int Clip(ReadOnlySpan<Vector3> outline, float elevation, float keep, Span<Vector3> kept)
    {
        var count = 0;
        for (var i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            var (isIn, nextIsIn) = ((from.Y - elevation) * keep >= 0, (to.Y - elevation) * keep >= 0);
            if (isIn)
                kept[count++] = from;
            // One end is in and the other out, so their Y differ and the division is never by
            // zero. Lerp alone could round Y off the contour, and Riser would miss that side.
            if (isIn != nextIsIn)
                kept[count++] = Vector3.Lerp(from, to, (elevation - from.Y) / (to.Y - from.Y)) with { Y = elevation };
        }
        return count;
    }
}
