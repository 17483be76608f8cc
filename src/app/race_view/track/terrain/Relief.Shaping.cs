using System.Numerics;
using static Skarvo.ValueNoise;

namespace Skarvo;

internal sealed partial class Relief
{
    private const float DEEPEST = -13;

    /// <summary>How far the water under a bridge reaches to either side.</summary>
    private const float RIVER_LENGTH = 60;

    /// <summary>Over this distance along the road one landform gives way to the next.</summary>
    private const float FEATHER = 18;

    private void Shape()
    {
        Parallel.For(0, Columns, Survey);
        // Where two parts of the road are equally near, their landforms meet in a seam.
        Soften();
        Parallel.For(0, Columns, FitToTheRoad);
        Parallel.For(1, Columns - 1, Coarsen);
    }

    private void Survey(int column)
    {
        for (var row = 0; row < Rows; row++)
        {
            var point = Point(column, row);
            var bearing = _bearings[column, row] = _course.Locate(point);
            if (bearing.Gap < REACH + CELL)
                _elevations[column, row] = Natural(point, bearing, new(_plan.Seed));
        }
    }

    private void FitToTheRoad(int column)
    {
        for (var row = 0; row < Rows; row++)
        {
            var (bearing, elevation) = (_bearings[column, row], _elevations[column, row]);
            if (bearing.Gap > RIVER_LENGTH)
                continue;

            // A point within a cell of the wall shares triangles with the road, and must not lift them through it.
            var held = elevation * (elevation > 0 ? Ramp(bearing.Gap, CELL - 1, 10) : Ramp(bearing.Gap, 1.5f, 8));
            _elevations[column, row] = float.Lerp(
                held,
                DEEPEST,
                Undercut(bearing) * Ramp(bearing.Gap, RIVER_LENGTH, 25)
            );
        }
    }

    // Far out, a point that halves a side of the doubled lattice is put on that side, so that no cracks open there.
    private void Coarsen(int column)
    {
        for (var row = 1; row < Rows - 1; row++)
        {
            var along = column - row / 2;
            var (across, up) = (along & 1, (along & row & 1) == 1 ? -1 : row & 1);
            if ((across, up) != (0, 0) && _bearings[column, row].Gap > COARSE - CELL)
                _elevations[column, row] =
                    (Point(new(along + across, row + up)).Y + Point(new(along - across, row - up)).Y) / 2;
        }
    }

    private float Natural(Vector3 point, Bearing bearing, ValueNoise noise)
    {
        var (biome, gap) = (_plan.Biome, bearing.Gap);
        var (broad, fine) = (noise.At(point, 34), noise.At(point + new Vector3(500), 11));
        var hills = Math.Max(0.1f, biome.Rise + biome.Roll * broad) * (0.25f + Ramp(gap, 2, 42) + Ramp(gap, 40, 130));
        var elevation = Math.Max(0, hills + biome.Bumps * fine);

        foreach (var land in _plan.Lands)
        {
            if (land.Side != bearing.Side)
                continue;
            var beyond = gap - land.Gap;
            var target = land.Kind switch
            {
                LandKind.Heights => elevation + Ramp(beyond + 3 * fine, -4, 34) * (10 + 4 * broad),
                LandKind.Plain => 0.1f + 0.3f * fine + elevation * Ramp(beyond, 0, 20),
                LandKind.Ice => Math.Max(-2 - gap * 0.25f + 3 * broad + fine, -8) + 16 * Ramp(gap + 12 * broad, 45, 90),
                _ => Math.Clamp(-0.4f * (beyond + 3 * broad + 1.5f * fine), DEEPEST, 0) + Islands(beyond, broad),
            };
            elevation = float.Lerp(elevation, target, Ramp(land.Stretch.Depth(bearing.Distance), -FEATHER, FEATHER));
        }

        if (!_plan.HasBridges)
            foreach (var narrows in _course.Narrows)
                elevation += Ramp(narrows.Depth(bearing.Distance), -FEATHER, 8) * (7 + 2 * fine);
        return elevation;
    }

    private static float Islands(float beyond, float broad) => 17 * Ramp(beyond, 25, 50) * Ramp(broad, 0.15f, 0.8f);

    // How much of the ground is gone from under the road itself, which then stands on a bridge or a quay.
    private float Undercut(Bearing bearing)
    {
        var share = 0f;
        if (_plan.HasBridges)
            foreach (var narrows in _course.Narrows)
                share = Math.Max(share, Ramp(narrows.Depth(bearing.Distance), 2, 30));
        foreach (var land in _plan.Lands)
            if (land.Kind == LandKind.Quay && land.Side == bearing.Side && bearing.Gap > 0)
                share = Math.Max(share, 0.6f * Ramp(land.Stretch.Depth(bearing.Distance), 4, 16));
        return share;
    }

    private void Soften()
    {
        var soft = (float[,])_elevations.Clone();
        for (var column = 1; column < Columns - 1; column++)
        for (var row = 1; row < Rows - 1; row++)
        {
            var around = _elevations[column - 1, row] + _elevations[column + 1, row];
            around += _elevations[column, row - 1] + _elevations[column, row + 1];
            soft[column, row] = (2 * _elevations[column, row] + around) / 6;
        }
        _elevations = soft;
    }
}
