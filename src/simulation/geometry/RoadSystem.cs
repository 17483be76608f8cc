namespace Skarvo.Simulation;

/// <summary>Nearest-point queries on the paths of a track.</summary>
public static class RoadSystem
{
    /// <summary>
    /// A deep search finds the nearest of all points. Otherwise the scan runs forward from the start index and stops
    /// after the first point beyond the search distance.
    /// </summary>
    public static int GetClosestPointIndex(
        TrackPath path,
        FixVector3 point,
        int startIndex,
        Fix searchDistance,
        bool deepSearch
    )
    {
        if (deepSearch)
            return path.IndexNearestTo(point, hint: startIndex);

        var (best, bestDistance) = (0, long.MaxValue);
        for (int i = int.Max(startIndex, 0); i < path.Count; i++)
        {
            long distance = (path[i] - point).RawLengthSquared;
            if (distance < bestDistance)
                (best, bestDistance) = (i, distance);
            if (distance > searchDistance.Raw * searchDistance.Raw)
                break;
        }
        return best;
    }

    /// <summary>The nearest place on the two segments that meet at the nearest point.</summary>
    public static Point GetClosestPathPoint(
        TrackPath path,
        FixVector3 point,
        int startIndex,
        Fix searchDistance,
        bool deepSearch
    )
    {
        int index = GetClosestPointIndex(path, point, startIndex, searchDistance, deepSearch);
        var closest = new Point(path[index], FixVector3.Zero);
        if (index > 0)
        {
            var (direction, length) = path.SegmentAt(index - 1);
            closest = new Point(
                MathUtils.GetClosestPointOnLineSegment(point, path[index], -direction, length),
                direction
            );
        }
        if (index < path.Count - 1)
        {
            var (direction, length) = path.SegmentAt(index);
            var ahead = MathUtils.GetClosestPointOnLineSegment(point, path[index], direction, length);
            if ((ahead - point).RawLengthSquared < (closest.Position - point).RawLengthSquared)
                closest = new Point(ahead, direction);
        }
        return closest;
    }
}
