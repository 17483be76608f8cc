using System.Numerics;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Casts stripes, lamps and numbers on to a finished skin, so that they follow its every fold.</summary>
internal sealed class DecalPainter(Mesh skin, MeshBuilder into)
{
    private const float FIRST_LIFT = 0.008f;
    private const float LAYER_LIFT = 0.0015f;
    private const int DISC_SIDES = 10;

    // The strokes of a figure on a grid of 3 by 5, and for each figure the letters of the strokes that it has.
    private static readonly float[][] Strokes =
    [
        [0, 4, 3, 5],
        [2, 2, 3, 5],
        [2, 0, 3, 3],
        [0, 0, 3, 1],
        [0, 0, 1, 3],
        [0, 2, 1, 5],
        [0, 2, 3, 3],
    ];
    private static readonly string[] Figures = "abcdef bc abdeg abcdg bcfg acdfg acdefg abc abcdefg abcdfg".Split(' ');

    private float _lift = FIRST_LIFT;

    /// <summary>Three numbers are a disc's centre and radius, four a rectangle's opposite corners, more a convex outline.</summary>
    public static Vector2[] Shape(float[] values) =>
        values switch
        {
            [var x, var y, var radius] =>
            [
                .. Enumerable
                    .Range(0, DISC_SIDES)
                    .Select(i => float.SinCosPi(2 * (i + 0.5f) / DISC_SIDES))
                    .Select(spoke => new Vector2(x + spoke.SinPi * radius, y + spoke.CosPi * radius)),
            ],
            [var x0, var y0, var x1, var y1] => [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)],
            _ => [.. values.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))],
        };

    /// <summary>What follows lies on top of what came before.</summary>
    public void NextLayer() => _lift += LAYER_LIFT;

    public void Paint(DecalView view, Vector2[] shape, Paint paint)
    {
        for (var i = 0; i < skin.Indices.Length; i += 3)
        {
            var normal = skin.Vertices[skin.Indices[i]].Normal;
            if (Vector3.Dot(normal, view.Outward) < view.MinFacing)
                continue;

            List<Vector3> piece = [.. skin.Indices[i..(i + 3)].Select(index => skin.Vertices[index].Position)];
            piece = Keep(piece, point => Vector3.Dot(point, view.Outward) - view.Nearest);
            var turn = Math.Sign(Cross(shape[1] - shape[0], shape[2] - shape[1]));
            for (var edge = 0; edge < shape.Length && piece.Count > 0; edge++)
            {
                var (from, to) = (shape[edge], shape[(edge + 1) % shape.Length]);
                piece = Keep(piece, point => turn * Cross(to - from, view.Flatten(point) - from));
            }

            // Lifting all pieces the same way keeps them joined across folds.
            var lift = view.Outward * _lift * 1.5f;
            for (var corner = 1; corner < piece.Count - 1; corner += 2)
            {
                var last = piece[Math.Min(corner + 2, piece.Count - 1)];
                into.Quad(piece[0] + lift, piece[corner] + lift, piece[corner + 1] + lift, last + lift, paint);
            }
        }
    }

    /// <summary>A racing number in slanted block figures.</summary>
    public void Number(DecalView view, int number, Vector2 center, float height, Paint paint)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var place = 0; place < digits.Length; place++)
            foreach (var stroke in Figures[digits[place] - '0'])
            {
                var origin = new Vector2(place * 3.8f - digits.Length * 1.9f + 0.4f, -2.5f);
                var corners = Shape(Strokes[stroke - 'a']).Select(corner => (origin + corner) * height / 5);
                Paint(
                    view,
                    [.. corners.Select(corner => center + corner with { X = corner.X + corner.Y * 0.15f })],
                    paint
                );
            }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // The part of a convex outline where a linear measure is positive.
    private static List<Vector3> Keep(List<Vector3> outline, Func<Vector3, float> inside)
    {
        var kept = new List<Vector3>();
        for (var i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Count]);
            var (here, there) = (inside(from), inside(to));
            if (here > 0)
                kept.Add(from);
            if (here > 0 != there > 0)
                kept.Add(Vector3.Lerp(from, to, here / (here - there)));
        }
        return kept;
    }
}
