/*
 * Tells whether two rectangles overlap as seen from above; heights play no part in the
 * projections. AreRectanglesIntersecting takes an axis from each edge direction and stops at the
 * first one on which the projected spans lie apart. If no axis separates them, the rectangles
 * meet, and the smallest overlap is the result.
 */
namespace Skarvo.Simulation;

/// <summary>The separating-axis test for two rectangles in the plane of the track.</summary>
public static class SAT
{
    /// <summary>Whether they overlap or touch, and by how much along the axis of least overlap.</summary>
    public static bool AreRectanglesIntersecting(in Rectangle a, in Rectangle b, out Fix penetration)
    {
        penetration = Fix.MaxValue;
        // Opposite sides are parallel, so two adjacent edges of each rectangle give every axis
        // that needs a test.
        ReadOnlySpan<(FixVector3, FixVector3)> edges = [(a.BL, a.FL), (a.FL, a.FR), (b.BL, b.FL), (b.FL, b.FR)];
        foreach (var (start, end) in edges)
        {
            // Leaving here keeps the least overlap so far, or MaxValue on the first axis, so
            // penetration has meaning only when the result is true.
            if (!IsOverlapping(GetNormal(start, end), a, b, out var overlap))
                return false;
            penetration = Fix.Min(penetration, overlap);
        }
        return true;
    }

    public static bool IsOverlapping(FixVector3 axis, in Rectangle a, in Rectangle b, out Fix penetration)
    {
        var (minA, maxA) = Project(a, axis);
        var (minB, maxB) = Project(b, axis);
        // The shorter of the two pushes that would part the spans: 0 to 4 against 3 to 6 gives
        // min(6, 1) = 1, while 0 to 2 against 5 to 6 gives min(6, -3) = -3, a gap. Zero is a touch
        // and counts as overlap.
        var overlap = Fix.Min(maxB - minA, maxA - minB);
        penetration = Fix.Max(overlap, 0);
        return overlap >= 0;
    }

    /// <summary>
    /// Turns the edge by a quarter in X and Z: (0, 0, 0) to (0, 0, 2) gives (-2, 0, 0), then (-1,
    /// 0, 0). Unit length lets overlaps on different axes be compared as distances.
    /// </summary>
    public static FixVector3 GetNormal(FixVector3 start, FixVector3 end) =>
        new FixVector3(start.Z - end.Z, end.Y - start.Y, end.X - start.X).Normalized;

    public static Fix DotProduct(FixVector3 a, FixVector3 b) => a.X * b.X + a.Z * b.Z;

    static (Fix Min, Fix Max) Project(in Rectangle rectangle, FixVector3 axis)
    {
        var (min, max) = (Fix.MaxValue, -Fix.MaxValue);
        for (int i = 0; i < Rectangle.CORNERS; i++)
        {
            var along = DotProduct(rectangle[i], axis);
            (min, max) = (Fix.Min(min, along), Fix.Max(max, along));
        }
        return (min, max);
    }

    /// <summary>Four corners: front left, front right, back left, back right.</summary>
    public readonly record struct Rectangle(FixVector3 FL, FixVector3 FR, FixVector3 BL, FixVector3 BR)
    {
        public const int CORNERS = 4;

        /// <summary>A new list. A tick uses the indexer, which allocates nothing.</summary>
        public List<FixVector3> Corners => [FL, FR, BL, BR];

        /// <summary>
        /// Any index other than 0, 1 or 2 gives BR; none throws.
        /// </summary>
        public FixVector3 this[int corner] =>
            corner switch
            {
                0 => FL,
                1 => FR,
                2 => BL,
                _ => BR,
            };

        public static Rectangle Around(FixVector3 center, Yaw rotation, FixVector2 halfSize)
        {
            var right = rotation.Right * halfSize.X;
            var ahead = rotation.Forward * halfSize.Y;
            return new(center - right + ahead, center + right + ahead, center - right - ahead, center + right - ahead);
        }
    }
}
