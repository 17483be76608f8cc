/*
 * Walks the course piece by piece and sweeps a barrier profile along both sides, except where a
 * piece begins on a bridge, then shuts both ends of the road with tyres. The biome's barrier style
 * chooses the profile, and the piece's index sets the alternating stripe and the spacing of posts
 * and pillars. All of it goes into the site's standing mesh. Shades come from the site's shared
 * Random, so the order of the pieces affects them.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>Shows the simulation's walls: the inner face of every barrier stands exactly on one.</summary>
internal sealed class Barriers(Site site)
{
    public const float HEIGHT = 1.15f;

    /// <summary>
    /// Below zero, so that the outer edge is buried where the ground falls away from the road.
    /// </summary>
    private const float FOOT = -0.4f;

    private ChunkedMesh Mesh => site.Standing;

    public void Build()
    {
        foreach (var (near, far, index) in site.Course.Pieces(site.Course.Whole, TrackLayout.SPACING))
        foreach (var side in Course.Sides)
            if (!site.IsBridge(near.Distance))
                Piece(near, far, side, index);
        // The facing points into the road at either end: forwards from the first cut, backwards
        // from the last.
        Close(site.Course.Cuts[0], facing: 1);
        Close(site.Course.Cuts[^1], facing: -1);
    }

    private void Piece(Cut near, Cut far, float side, int index)
    {
        var stripe = index % 2 == 0 ? site.Plan.Accent : Chalk;
        switch (site.Plan.Biome.Barrier)
        {
            case BarrierStyle.Blocks:
                // In every profile, x runs outwards from the simulated wall and y upwards. None
                // may go below x = 0, or cars would seem to sink into the barrier.
                Vector2[] block = [new(0, 0), new(0, 0.35f), new(0.2f, HEIGHT), new(0.65f, HEIGHT), new(0.85f, FOOT)];
                Mesh.Sweep(near, far, side, block, Concrete, stripe);
                break;

            case BarrierStyle.GuardRail:
                Vector2[] rail =
                [
                    new(0.1f, 0.35f),
                    new(0, 0.55f),
                    new(0, 0.95f),
                    new(0.15f, HEIGHT),
                    new(0.4f, HEIGHT),
                    new(0.4f, 0.35f),
                ];
                Mesh.Sweep(near, far, side, rail, Slate, stripe, stripe, Steel);
                // The post's near side is at 0.6 - 0.3 = 0.3, behind the rail's face.
                Post(near.Beside(side, 0.6f), 1.35f, 0.3f, Timber);
                break;

            case BarrierStyle.StoneWall:
                Vector2[] wall =
                [
                    new(0, 0),
                    new(0.04f, 0.45f),
                    new(0.08f, 0.9f),
                    new(0.15f, HEIGHT),
                    new(0.8f, HEIGHT),
                    new(0.9f, FOOT),
                ];
                // One paint for each of the five edges, from the inner foot over the top. Each
                // Weathered call draws anew, so neighbouring faces differ a little.
                Mesh.Sweep(near, far, side, wall, Weathered(Stone), Weathered(Stone), stripe, stripe, Weathered(Stone));
                if (index % 4 == 0)
                    Mesh.Stamp(Props.WallPillar.Shape(0), near.Beside(side, 0.6f), near.Yaw);
                break;

            // Takes SnowBank, and would also take any style added to the enum without a case here.
            default:
                Vector2[] bank =
                [
                    new(0, 0),
                    new(0, 0.3f),
                    new(0, 0.95f),
                    new(0.35f, HEIGHT),
                    new(0.9f, 1),
                    new(1.9f, FOOT),
                ];
                Mesh.Sweep(
                    near,
                    far,
                    side,
                    bank,
                    Timber,
                    stripe,
                    Snow,
                    Snow,
                    Snow.Darker(site.Random.Between(0, 0.05f))
                );
                if (index % 3 == 0)
                    Post(near.Beside(side, 0.5f), 2.8f, 0.13f, Orange);
                break;
        }
    }

    private Color Weathered(Color color) => color.Darker(site.Random.Between(0, 0.2f));

    private void Post(Vector3 foot, float height, float radius, Color color) =>
        Mesh.Near(foot).Post(foot.X, foot.Z, height, radius, color);

    // Stacks of tyres shut the two ends of the road.
    private void Close(Cut end, float facing)
    {
        // The step of 1.7 is twice the stack's radius of 0.85, so neighbours touch. Rounding turns
        // the offset back into 0, 1, 2 and so on, despite the error that repeated addition builds
        // up.
        for (var offset = -end.Wall; offset <= end.Wall; offset += 1.7f)
            Mesh.Stamp(
                Props.Tyres.Shape((int)MathF.Round((offset + end.Wall) / 1.7f)),
                end.At(offset) + end.Forward * facing * 0.5f,
                0
            );
    }
}
