/*
 * Builds what stands at the road's edge where it has no verge, and lays the boards where such a
 * stretch is planked. Build walks the narrow stretches, and Piece picks shapes by the plan's kind
 * and adds them to the shared standing mesh. Planks covers the road that RoadSurface and
 * RoadMarkings leave bare. Tints, cliff shapes and turns come from site.Random in visiting order,
 * so a changed order alters whatever is drawn later.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>Gives the stretches without a verge their reason: a pier, a bridge, or cliffs on both sides.</summary>
internal sealed class Narrows(Site site)
{
    private const float RIVERBED = -11;

    private Course Course => site.Course;
    private ChunkedMesh Mesh => site.Standing;

    public void Build()
    {
        foreach (var stretch in Course.Narrows)
        {
            if (site.IsPlanked(stretch.From))
                Planks(stretch);
            foreach (var side in Course.Sides)
            foreach (var (near, far, index) in Course.Pieces(stretch, TrackLayout.SPACING))
                Piece(stretch, near, far, side, index);
        }
    }

    private void Planks(Stretch stretch)
    {
        // A step of 1 makes each piece one board, stretched slightly so that a whole number of
        // them fills the stretch.
        foreach (var (near, far, index) in Course.Pieces(stretch, 1))
        {
            // Even boards are darkened by 0 to 0.12 and odd ones by 0.1 to 0.22, so the joints
            // show.
            var color = Plank.Darker(index % 2 * 0.1f + site.Random.Between(0, 0.12f));
            site.Ground.Lane(near, far, cut => -cut.RoadEdge, cut => cut.RoadEdge, color);
        }
    }

    private void Piece(Stretch stretch, Cut near, Cut far, float side, int index)
    {
        var (foot, next) = (near.Beside(side, 0.25f), far.Beside(side, 0.25f));
        var b = Mesh.Near(foot);
        switch (site.Plan.Narrows)
        {
            case NarrowsKind.Pier:
                Railing(near, far, side, Chalk);
                b.Cylinder(
                    foot with { Y = -1.5f } + near.Right * side * 0.3f,
                    foot with { Y = 1.6f } + near.Right * side * 0.3f,
                    0.36f,
                    Timber,
                    5
                );
                // Lamps stand at pieces 2, 6, 10 and so on, which keeps them off the first two
                // pieces of the pier.
                if (index % 4 == 2)
                    Mesh.Stamp(Props.Lamp.Shape(0), near.Beside(side, 0.7f), near.Yaw - 90 * side);
                break;

            case NarrowsKind.RopeBridge:
                Railing(near, far, side, Maroon);
                var (cable, nextCable) = (foot with { Y = Sag(near) }, next with { Y = Sag(far) });
                b.Beam(cable, nextCable, 0.2f, 0.2f, Straw).Beam(foot, cable, 0.12f, 0.12f, Straw);
                b.Pennants(cable, nextCable, count: 3, index * 3);
                // Pylons mark the ends of the bridge: the first piece puts one at its near cut,
                // the last at its far cut.
                if (index == 0 || far.Distance >= stretch.To)
                {
                    var pylon = (index == 0 ? near : far).Beside(side, 0.9f);
                    // The block rises 11.5 from -3, so its top is at 8.5, where the peak is set.
                    b.Block(pylon.X, -3, pylon.Z, 1.5f, 11.5f, 1.5f, Maroon)
                        .Peak(pylon with { Y = 8.5f }, 1.8f, 1.5f, Gold, 4);
                }
                break;

            case NarrowsKind.StoneBridge:
                var stone = Stone.Darker(site.Random.Between(0, 0.15f));
                // Five pieces make one arch. For index % 5 of 0 to 4 the wall's lower edge is at
                // -6.2, -1.825, -1.2, -1.825 and -6.2, deepest beside the piers.
                var arch = -1.2f - 5 * MathF.Pow(Math.Abs(index % 5 - 2) / 2f, 3);
                Vector2[] parapet = [new(0, 0), new(0, Barriers.HEIGHT), new(0.9f, Barriers.HEIGHT), new(0.9f, arch)];
                Mesh.Sweep(near, far, side, parapet, stone, index % 2 == 0 ? site.Plan.Accent : Chalk, stone);
                if (index % 5 != 0)
                    break;
                // One pier for each arch, from the riverbed up to 0.4: its height is 0.4 + 11 =
                // 11.4.
                using (b.At(near.Beside(side, 0.9f), near.Yaw))
                    b.Block(0, RIVERBED, 0, 1.7f, 0.4f - RIVERBED, 2.2f, stone);
                Mesh.Stamp(Props.FlagPole.Shape(index), near.Beside(side, 1.3f), near.Yaw);
                break;

            default:
                var cliff = site.Plan.Narrows == NarrowsKind.Canyon ? Props.Cliff : Props.IceCliff;
                // Cliffs are smallest, at 0.55, by the ends of the stretch and reach 1.05 from 20
                // units in.
                var scale = 0.55f + 0.5f * ValueNoise.Ramp(stretch.Depth(near.Distance), 0, 20);
                var spot = near.Beside(side, 0.9f + cliff.Radius * scale);
                Mesh.Stamp(
                    cliff.Shape(site.Random.Next()),
                    spot with
                    {
                        Y = -0.2f,
                    },
                    site.Random.Between(0, 360),
                    scale
                );
                // The same scaled radius that set the spot is claimed here, so that Planter keeps
                // its props out of the cliff.
                site.Footprints.Take(spot, cliff.Radius * scale);
                break;
        }

        // A parabola: 8 at both ends, 3.8 a quarter of the way in and 2.4 in the middle.
        // Neighbouring pieces share a cut, so their cables meet.
        float Sag(Cut cut) => 2.4f + 5.6f * MathF.Pow(1 - 2 * stretch.Depth(cut.Distance) / stretch.Length, 2);
    }

    private void Railing(Cut near, Cut far, float side, Color color)
    {
        const float TOP = Barriers.HEIGHT;
        // A low timber kerb, then a rail whose top is at the barrier height; the space between
        // them stays open.
        Mesh.Sweep(near, far, side, [new(0, 0), new(0, 0.35f), new(0.4f, 0.35f), new(0.4f, -0.6f)], Timber);
        Mesh.Sweep(near, far, side, [new(0, TOP - 0.3f), new(0, TOP), new(0.35f, TOP), new(0.35f, TOP - 0.3f)], color);
    }
}
