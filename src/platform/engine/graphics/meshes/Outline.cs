using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Geometry of a closed, roughly flat loop of points.</summary>
internal static class Outline
{
    /// <summary>Points to the side from which the loop runs clockwise, and is twice as long as its area.</summary>
    public static Vector3 Area(ReadOnlySpan<Vector3> loop)
    {
        var area = Vector3.Zero;
        for (var i = 2; i < loop.Length; i++)
            area += Vector3.Cross(loop[i - 1] - loop[0], loop[i] - loop[0]);
        return area;
    }

    public static Vector3 Middle(ReadOnlySpan<Vector3> loop)
    {
        var sum = Vector3.Zero;
        foreach (var point in loop)
            sum += point;
        return sum / loop.Length;
    }

    /// <summary>Covers the loop with triangles of its own winding, by cutting off one jutting corner after another.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector3> loop)
    {
        var front = Area(loop);
        var left = Enumerable.Range(0, loop.Length).ToList();
        var triangles = new List<(int, int, int)>();
        while (left.Count >= 3)
        {
            var cut = 0;
            while (cut < left.Count - 1 && !Juts(loop, left, cut, front))
                cut++;
            triangles.Add(Corner(left, cut));
            left.RemoveAt(cut);
        }
        return triangles;
    }

    private static (int, int, int) Corner(List<int> left, int at) =>
        (left[(at + left.Count - 1) % left.Count], left[at], left[(at + 1) % left.Count]);

    private static bool Juts(ReadOnlySpan<Vector3> loop, List<int> left, int at, Vector3 front)
    {
        var (before, corner, after) = Corner(left, at);
        var (a, b, c) = (loop[before], loop[corner], loop[after]);
        if (Turn(a, b, c) < 0)
            return false;
        foreach (var index in left)
        {
            var p = loop[index];
            if (p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0)
                return false;
        }
        return true;

        float Turn(Vector3 from, Vector3 via, Vector3 to) => Vector3.Dot(Vector3.Cross(via - from, to - from), front);
    }
}
