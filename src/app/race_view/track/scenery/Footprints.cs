/*
 * Records circles in a grid so that a new one is compared only with those nearby. Take lists a
 * circle in each cell that its bounding square overlaps, and IsFree looks through the cells under
 * the circle asked about. Take makes no check itself, so callers that care ask first.
 */
using System.Numerics;

namespace Skarvo;

/// <summary>The circles of ground that props have taken.</summary>
internal sealed class Footprints
{
    private const float CELL = 12;

    private readonly Dictionary<(int X, int Z), List<(Vector3 Center, float Radius)>> _cells = [];

    public bool IsFree(Vector3 center, float radius)
    {
        // Height is ignored. Circles that just touch are free: radii 3 and 2 at distance 5 do not
        // clash.
        foreach (var cell in CellsUnder(center, radius))
            if (_cells.TryGetValue(cell, out var taken))
                foreach (var other in taken)
                    if (center.DistanceIgnoreY(other.Center) < radius + other.Radius)
                        return false;
        return true;
    }

    public void Take(Vector3 center, float radius)
    {
        foreach (var cell in CellsUnder(center, radius))
            (_cells.TryGetValue(cell, out var taken) ? taken : _cells[cell] = []).Add((center, radius));
    }

    private static IEnumerable<(int, int)> CellsUnder(Vector3 center, float radius)
    {
        // Floor, not a plain cast, keeps negative coordinates in the right cell. A centre at 11
        // with radius 2 spans 9 to 13, which gives cells 0 and 1.
        for (var x = (int)MathF.Floor((center.X - radius) / CELL); x * CELL < center.X + radius; x++)
        for (var z = (int)MathF.Floor((center.Z - radius) / CELL); z * CELL < center.Z + radius; z++)
            yield return (x, z);
    }
}
