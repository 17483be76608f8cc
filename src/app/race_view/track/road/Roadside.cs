/*
 * Stands chevron boards along sharp bends and draws the structures that span the road. Both go
 * into the standing mesh and claim their feet in site.Footprints, which Planter consults before it
 * places a prop. Wide spans also add a strip to site.Shadows.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>Puts up the chevron boards of sharp bends, and whatever the plan hangs over the road.</summary>
internal sealed class Roadside(Site site)
{
    private const float BOARD_SPACING = 9;

    public void Build()
    {
        // Boards cover the first 0.7 of the bend: from 100 to 150 they stop by 135. Narrow
        // stretches have no room for them.
        foreach (var bend in site.Course.Bends.Where(bend => bend.IsSharp))
        foreach (var distance in new Stretch(bend.From, float.Lerp(bend.From, bend.To, 0.7f)).Every(BOARD_SPACING))
            if (!site.Course.IsNarrow(distance))
                Board(site.Course.At(distance), bend.Turn);

        foreach (var (overhead, distance) in site.Plan.Spans)
        {
            var cut = site.Course.At(distance);
            var builder = site.Standing.Near(cut.Center);
            // The half width passed to Draw reaches the same points that are claimed as footprints
            // below, so change the two together.
            using (builder.At(cut.Center, cut.Yaw))
                overhead.Draw(builder, cut.Wall + 1 + overhead.FootRadius);
            foreach (var side in Course.Sides)
                site.Footprints.Take(cut.Beside(side, 1 + overhead.FootRadius), overhead.FootRadius);
            if (overhead.ShadowWidth > 0)
                site.Shadows.AddAcross(cut, Overheads.HEADROOM, overhead.ShadowWidth);
        }
    }

    // Turned towards the cars that come, and leant back for the camera above them.
    private void Board(Cut cut, float turn)
    {
        // The side opposite to bend.Turn is the outside of the bend, which drivers face as they
        // enter.
        var foot = cut.Beside(-turn, gap: 1.7f);
        site.Footprints.Take(foot, 1.5f);
        var b = site.Standing.Near(foot);
        // Scaling x by turn mirrors the board, so one set of chevrons serves both directions.
        using var placed = b.At(foot, Rotations.Yaw(cut.Yaw - turn * 35), new(turn, 1, 1));
        b.BothSides(() => b.Block(1, -2, 0.3f, 0.2f, 4.6f, 0.2f, Slate));
        using var leant = b.At(new(0, 2.7f, 0), Rotations.Euler(18, 0, 0));
        // The box's front is at -0.08 and the chevrons at -0.1, which keeps them from flickering.
        b.Box(default, new(3.3f, 2.1f, 0.16f), new Paint(Gold, Glow: 0.8f));
        foreach (var x in (float[])[-1.25f, 0.05f])
        {
            b.Quad(Face(x + 0.65f, 0), Face(x, 0.85f), Face(x + 0.6f, 0.85f), Face(x + 1.25f, 0), Ink);
            b.Quad(Face(x, -0.85f), Face(x + 0.65f, 0), Face(x + 1.25f, 0), Face(x + 0.6f, -0.85f), Ink);
        }

        static Vector3 Face(float x, float y) => new(x, y, -0.1f);
    }
}
