using System.Collections;

namespace Skarvo.Simulation;

/// <summary>A line of points that never changes, with what makes searching it fast worked out once.</summary>
public sealed class TrackPath : IReadOnlyList<FixVector3>
{
    const int POINTS_PER_BOX = 12;

    readonly FixVector3[] _points;
    readonly (FixVector3 Direction, Fix Length)[] _segments;
    readonly Box[] _boxes;

    public TrackPath(IEnumerable<FixVector3> points)
    {
        _points = [.. points];
        _segments = new (FixVector3, Fix)[int.Max(_points.Length - 1, 0)];
        for (int i = 0; i < _segments.Length; i++)
            _segments[i] = ((_points[i + 1] - _points[i]).Normalized, (_points[i + 1] - _points[i]).Length);
        _boxes = [.. _points.Chunk(POINTS_PER_BOX).Select(Box.Around)];
    }

    public int Count => _points.Length;

    public FixVector3 this[int index] => _points[index];

    /// <summary>The segment from a point to the next.</summary>
    public (FixVector3 Direction, Fix Length) SegmentAt(int index) => _segments[index];

    /// <summary>The unit direction to the next point; at the last one, from the one before.</summary>
    public FixVector3 DirectionAt(int index) => _segments[int.Min(index, _segments.Length - 1)].Direction;

    /// <summary>The first of the nearest points, as a scan of all would find it. A good hint only makes it faster.</summary>
    public int IndexNearestTo(FixVector3 point, int hint)
    {
        var (best, bestDistance) = (0, long.MaxValue);
        int first = int.Clamp(hint / POINTS_PER_BOX, 0, _boxes.Length - 1);
        // Starting at the hint finds a near point early, which rules out nearly all other boxes unopened.
        for (int box = first; box < _boxes.Length; box++)
            Search(box);
        for (int box = first - 1; box >= 0; box--)
            Search(box);
        return best;

        void Search(int box)
        {
            if (_boxes[box].RawDistanceSquaredTo(point) > bestDistance)
                return;
            int end = int.Min((box + 1) * POINTS_PER_BOX, _points.Length);
            for (int i = box * POINTS_PER_BOX; i < end; i++)
            {
                long distance = (_points[i] - point).RawLengthSquared;
                if (distance < bestDistance || (distance == bestDistance && i < best))
                    (best, bestDistance) = (i, distance);
            }
        }
    }

    public IEnumerator<FixVector3> GetEnumerator() => _points.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The bounds of some points, seen from above.</summary>
    readonly record struct Box(long MinX, long MaxX, long MinZ, long MaxZ)
    {
        public static Box Around(FixVector3[] points) =>
            new(points.Min(p => p.X.Raw), points.Max(p => p.X.Raw), points.Min(p => p.Z.Raw), points.Max(p => p.Z.Raw));

        public long RawDistanceSquaredTo(in FixVector3 point)
        {
            long x = long.Max(0, long.Max(MinX - point.X.Raw, point.X.Raw - MaxX));
            long z = long.Max(0, long.Max(MinZ - point.Z.Raw, point.Z.Raw - MaxZ));
            return x * x + z * z;
        }
    }
}
