/*
 * Builds a wheel lying flat, with its outer face up along Y, inside a rotation that tips that face
 * to +X for a right wheel and -X for a left one. The rims line gives the spoke count, the spoke
 * width and, optionally, the rim's share of the wheel radius.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Makes a tyre on its rim, turning about X, with the hub at the origin.</summary>
internal static class WheelSculptor
{
    private const int SIDES = 12;

    /// <param name="side">1 for a right wheel, -1 for a left one.</param>
    public static Mesh Build(Axle axle, DesignLine rims, CarPalette palette, int side)
    {
        var (radius, face, rim) = (axle.Radius, axle.Width / 2, axle.Radius * rims.Or(2, 0.64f));
        var (spokes, lip) = (palette.Of(rims), palette.Of(rims, rims.Words.Length - 1));
        Vector2[] profile =
        [
            new(radius, -face),
            new(radius, face - 0.07f),
            new(rim + (radius - rim) * 0.3f, face),
            new(rim * 0.88f, face + 0.01f),
        ];
        var builder = new MeshBuilder();
        using (builder.At(Vector3.Zero, Rotations.Euler(0, 0, -90 * side)))
        {
            // Band 2 joins the last two profile points, from the tyre's shoulder in to the rim, so
            // it alone takes the lip colour.
            builder.Lathe(profile, band => band == 2 ? lip : CarPalette.Rubber, SIDES);
            var level = Vector3.UnitY * (face + 0.015f);
            builder.Disc(level, rim * 0.88f, CarPalette.Dark, sides: SIDES);
            // The count is a float, so the angle keeps its fraction: 7 spokes stand about 51.4
            // degrees apart.
            for (var spoke = 0; spoke < rims[0]; spoke++)
                using (builder.At(level, yaw: 360 * spoke / rims[0]))
                {
                    var (root, tip) = (
                        new Vector3(rims[1] * 0.3f, 0.04f, 0),
                        new Vector3(rims[1] * 0.4f, 0.005f, rim * 0.9f)
                    );
                    builder.Quad(root with { X = -root.X }, tip with { X = -tip.X }, tip, root, spokes);
                }
            builder.Cone(level, level + Vector3.UnitY * 0.07f, rim * 0.36f, spokes, sides: 5, tipRadius: rim * 0.2f);
        }
        return builder.Build();
    }
}
