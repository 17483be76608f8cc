using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

/// <summary>The elevation of the land around a course, on a lattice of equal triangles.</summary>
internal sealed partial class Relief
{
    /// <summary>How far from the road there is land: as far as the fog lets anyone see.</summary>
    public const float REACH = 160;

    /// <summary>Beyond this gap, triangles of twice the size describe the land exactly.</summary>
    public const float COARSE = 42;

    /// <summary>The ground lies this much lower than its elevation, to stay under the road.</summary>
    public const float SINK = 0.06f;

    private const float CELL = 5;
    private const float ROW = CELL * 0.866f;

    private readonly Course _course;
    private readonly SceneryPlan _plan;
    private readonly Vector3 _origin;
    private readonly Bearing[,] _bearings;
    private float[,] _elevations;

    public Relief(Course course, SceneryPlan plan)
    {
        (_course, _plan) = (course, plan);
        var road = course.Cuts.Aggregate(Bounds.Empty, (bounds, cut) => bounds.Including(cut.Center));
        _origin = (road.Min - new Vector3(REACH)) with { Y = 0 };
        Columns = (int)((road.Size.X + 2 * REACH) / CELL);
        Rows = (int)((road.Size.Z + 2 * REACH) / ROW);
        _bearings = new Bearing[Columns, Rows];
        _elevations = new float[Columns, Rows];
        Shape();
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>With its elevation as Y.</summary>
    public Vector3 Point(Knot knot) => Point(knot.Column, knot.Row);

    public float GapOf(Knot knot) => _bearings[knot.Column, knot.Row].Gap;

    public float ElevationAt(Vector3 point)
    {
        var (x, z) = ((point.X - _origin.X) / CELL, (point.Z - _origin.Z) / ROW);
        var row = Math.Clamp((int)z, 0, Rows - 2);

        // Sheared so that the triangles between the two rows become halves of squares.
        var (even, odd, up) = row % 2 == 0 ? (row, row + 1, z - row) : (row + 1, row, 1 - (z - row));
        var column = Math.Clamp((int)(x - up / 2), 0, Columns - 2);
        var across = x - up / 2 - column;
        var (a, b) = (_elevations[column, even], _elevations[column + 1, even]);
        var (c, d) = (_elevations[column, odd], _elevations[column + 1, odd]);
        return across + up <= 1 ? a + (b - a) * across + (c - a) * up : d + (c - d) * (1 - across) + (b - d) * (1 - up);
    }

    public Stratum StratumAt(Vector3 point) => _plan.Biome.Strata[_plan.Biome.StratumAt(ElevationAt(point))];

    /// <summary>The height of the ground, or the water, as it is drawn.</summary>
    public float HeightAt(Vector3 point) => StratumAt(point).HeightAt(ElevationAt(point)) - SINK;

    /// <summary>Levels the ground for a building.</summary>
    public void Flatten(Vector3 center, float radius)
    {
        const float APRON = 7;
        var reach = radius + 1 + APRON;
        var (x, z) = (center.X - _origin.X, center.Z - _origin.Z);
        for (var row = Math.Max(0, (int)((z - reach) / ROW)); row < Rows && row * ROW < z + reach; row++)
        for (
            var column = Math.Max(0, (int)((x - reach) / CELL) - 1);
            column < Columns && column * CELL < x + reach;
            column++
        )
            _elevations[column, row] *= ValueNoise.Ramp(center.DistanceIgnoreY(Point(column, row)), radius + 1, reach);
    }

    // Odd rows are shifted half a cell to the right.
    private Vector3 Point(int column, int row) =>
        _origin + new Vector3((column + row % 2 * 0.5f) * CELL, _elevations[column, row], row * ROW);
}
