/*
 * Checks path searches and rectangle overlap on ground-plane points whose answers can be worked
 * out by hand. The deep search is compared with a full scan over random paths, the rest with fixed
 * shapes. Each test builds its own data and shares only the At helper.
 */
using CsCheck;

namespace Skarvo.Simulation.Tests;

/// <summary>Path searches and the rectangle test.</summary>
public class GeometryTests
{
    static FixVector3 At(int x, int z) => new(x, 0, z);

    [Fact]
    public void TheDeepSearchFindsWhatAScanOfEveryPointFinds()
    {
        var points = Gen.Select(Gen.Int[-30, 30], Gen.Int[-30, 30], At);
        // Hints run from -5 to 120 over at most 90 points, so some fall outside the path. MinBy
        // keeps the first minimum, so ties must go to the lowest index.
        Gen.Select(points.Array[1, 90], points, Gen.Int[-5, 120])
            .Sample(
                (path, point, hint) =>
                    RoadSystem.GetClosestPointIndex(new TrackPath(path), point, hint, 0, deepSearch: true)
                    == path.Index().MinBy(entry => (entry.Item - point).RawLengthSquared).Index,
                iter: 2000
            );
    }

    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(5, 50, 8)]
    [InlineData(-1, 50, 0)]
    [InlineData(10, 50, 0)]
    public void TheShallowSearchStopsAfterTheFirstFarPoint(int start, int distance, int expected)
    {
        // Index 8, at z 80, is nearest. From index 5, 31 away, a limit of 50 lets the search get
        // there and 0 does not; both outside starts give 0.
        var path = new TrackPath(Enumerable.Range(0, 10).Select(i => At(0, 10 * i)));
        Assert.Equal(expected, RoadSystem.GetClosestPointIndex(path, At(1, 81), start, distance, deepSearch: false));
    }

    [Fact]
    public void TheClosestPointLiesOnTheNearerSegment()
    {
        var path = new TrackPath([At(0, 0), At(0, 10), At(10, 10)]);
        // Index 1 is the corner, so both segments compete; the second value is the winner's unit
        // direction.
        Assert.Equal(new Point(At(0, 7), At(0, 1)), RoadSystem.GetClosestPathPoint(path, At(-1, 7), 1, 0, false));
        Assert.Equal(new Point(At(3, 10), At(1, 0)), RoadSystem.GetClosestPathPoint(path, At(3, 10), 1, 0, false));
        Assert.Equal(
            new Point(At(4, 4), default),
            RoadSystem.GetClosestPathPoint(new([At(4, 4)]), At(0, 0), 0, 0, true)
        );
        Assert.Equal(At(0, 2), MathUtils.GetClosestPointOnLineSegment(At(0, -2), At(0, 0), At(0, 10)));
        Assert.Equal(At(0, 10), MathUtils.GetClosestPointOnLineSegment(At(0, 12), At(0, 0), At(0, 10)));
    }

    /// <summary>
    /// Sizes are half extents: centres 2 apart just touch at 1 + 1, depth 0. In the last case only
    /// the turned rectangle's axis separates them, as x still overlaps by about 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2f)]
    [InlineData(2, 0, 0, 0f)]
    [InlineData(0, 3, 0, 1f)]
    [InlineData(2, 0, 90, 1f)]
    [InlineData(3, 0, 0, null)]
    [InlineData(3, 3, -45, null)]
    public void RectanglesOverlapByTheirShallowestAxis(int x, int z, int degrees, float? expected)
    {
        var size = new FixVector2(1, 2);
        var other = SAT.Rectangle.Around(At(x, z), Yaw.FromDegrees(degrees), size);
        bool overlap = SAT.AreRectanglesIntersecting(
            SAT.Rectangle.Around(default, default, size),
            other,
            out var depth
        );
        Assert.Equal(expected, overlap ? depth.ToFloat() : null);
    }
}
