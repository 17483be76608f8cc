/*
 * Writes shapes as path strings that can be joined into one outline, with numbers in the invariant
 * culture because a decimal comma would break the path. Star, Cog and Rays share Polar and differ
 * in the radius they give to a corner.
 */
using static System.FormattableString;

namespace Lumora.UI;

/// <summary>Regular shapes as path data for a <see cref="Brush"/>. Joined, the inner ones cut holes in the outer.</summary>
public static class Outlines
{
    /// <summary>
    /// Box(2, 4.5, 20, 15, 3) starts at (5, 4.5), just after the first corner, and has straight
    /// sides of 14 and 9. The radius must not exceed half the shorter side, or a side turns
    /// negative.
    /// </summary>
    public static string Box(float x, float y, float width, float height, float radius)
    {
        var (across, down) = (width - 2 * radius, height - 2 * radius);
        string Corner(int dx, int dy) => Invariant($"a{radius} {radius} 0 0 1 {dx * radius} {dy * radius}");
        return Invariant(
            $"M{x + radius} {y}h{across}{Corner(1, 1)}v{down}{Corner(-1, 1)}h{-across}{Corner(-1, -1)}v{-down}{Corner(1, -1)}z"
        );
    }

    /// <summary>
    /// Made of two half arcs, because an arc that ends where it starts draws nothing.
    /// </summary>
    public static string Oval(float x, float y, float radiusX, float radiusY) =>
        Invariant(
            $"M{x - radiusX} {y}a{radiusX} {radiusY} 0 1 0 {2 * radiusX} 0a{radiusX} {radiusY} 0 1 0 {-2 * radiusX} 0z"
        );

    public static string Disc(float x, float y, float radius) => Oval(x, y, radius, radius);

    /// <param name="waist">The radius between the points, as a fraction of theirs.</param>
    public static string Star(float x, float y, float radius, int points, float waist) =>
        Polar(x, y, 2 * points, corner => corner % 2 == 0 ? radius : radius * waist);

    /// <summary>
    /// Corners go in fours, two on the rim and two at 0.76 of it. Turning by half a step sets
    /// corners 0 and 1 evenly about the top, so a tooth points straight up.
    /// </summary>
    public static string Cog(float x, float y, float radius, int teeth) =>
        Polar(x, y, 4 * teeth, corner => corner % 4 < 2 ? radius : radius * 0.76f, turn: -0.5f);

    /// <summary>
    /// Three corners on the rim and one at the centre make a wedge two steps wide, followed by a
    /// gap of two steps.
    /// </summary>
    public static string Rays(float x, float y, float radius, int rays) =>
        Polar(x, y, 4 * rays, corner => corner % 4 < 3 ? radius : 0, turn: -1);

    /// <summary>The dark squares of a chequerboard.</summary>
    public static string Chequers(float x, float y, float square, int columns, int rows) =>
        string.Concat(
            from row in Enumerable.Range(0, rows)
            from column in Enumerable.Range(0, columns)
            where (row + column) % 2 == 0
            select Invariant($"M{x + column * square} {y + row * square}h{square}v{square}h{-square}z")
        );

    /// <summary>
    /// Corners run clockwise from the top, as y grows downwards. A star at (10, 14) with radius 8.5
    /// therefore begins with "M10 5.5".
    /// </summary>
    private static string Polar(float x, float y, int corners, Func<int, float> radius, float turn = 0) =>
        string.Concat(
            from corner in Enumerable.Range(0, corners)
            let angle = (corner + turn) * MathF.Tau / corners
            select Invariant(
                $"{(corner == 0 ? 'M' : 'L')}{x + radius(corner) * MathF.Sin(angle):0.###} {y - radius(corner) * MathF.Cos(angle):0.###}"
            )
        ) + "z";
}
