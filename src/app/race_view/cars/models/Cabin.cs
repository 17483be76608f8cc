/*
 * Draws half of a car's cabin from one design line, for the caller to mirror. It works with rings
 * of eight points: the foot follows the hull's deck, while the rings above it are level. Bands
 * between neighbouring rings make the painted parts, and the walls between sill and eaves are
 * filled with paint or glazed. Point i of one ring is joined to point i of the next, so the rings
 * must keep the same count and order.
 */
using System.Numerics;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The glasshouse: pillars, windows and roof. It draws its right half.</summary>
internal sealed class Cabin(DesignLine line, Hull hull)
{
    /// <summary>
    /// The wall from ring point 3 to 4, which is the long flank.
    /// </summary>
    private const int SIDE = 3;
    private const float SILL = 0.1f;
    private const float PILLAR_WIDTH = 0.1f;

    public float Height => line[4] + 0.1f;

    /// <summary>The foot of the front pillar.</summary>
    public Vector3 MirrorMount => Foot()[SIDE];

    public void Draw(MeshBuilder skin, MeshBuilder details, Paint pillars, Paint roof)
    {
        // The line gives front foot, front eaves, rear eaves and rear foot along Z, then the
        // eaves' height and half width.
        var (foot, eaves) = (Foot(), Ring(line[1], line[2], line[5], line[5], line[4]));
        var sill = foot.Zip(eaves, (low, high) => Vector3.Lerp(low, high, SILL)).ToArray();
        var brow = Ring(line[1] - 0.07f, line[2] + 0.07f, line[5] - 0.03f, line[5] - 0.03f, line[4] + 0.06f);
        var top = Ring(line[1] - 0.24f, line[2] + 0.2f, line[5] - 0.2f, line[5] - 0.2f, Height);
        // A skirt 0.25 deep below the foot, so that no gap opens where the deck dips between two
        // ring points.
        Band(skin, Array.ConvertAll(foot, point => point with { Y = point.Y - 0.25f }), foot, pillars);
        Band(skin, foot, sill, pillars);
        Band(skin, eaves, brow, roof);
        Band(skin, brow, top, roof);
        skin.Polygon(top, roof);

        // Walls 0 and 1 are the windscreen, 2 and 4 the corner pillars, 5 and 6 the rear window.
        for (var i = 0; i < sill.Length - 1; i++)
        {
            var wall = new Wall(sill[i], sill[i + 1], eaves[i], eaves[i + 1]);
            if (i == SIDE)
                DrawSide(wall, skin, details, pillars);
            else if (i is SIDE - 1 or SIDE + 1)
                wall.Fill(skin, 0, 1, pillars, pillars);
            else
                wall.Glaze(details, 0, 1, glints: i == 1);
        }
    }

    private static void Band(MeshBuilder skin, Vector3[] low, Vector3[] high, Paint paint)
    {
        for (var i = 0; i < low.Length - 1; i++)
            skin.Quad(low[i + 1], high[i + 1], high[i], low[i], paint);
    }

    // From the middle of the windscreen round the right side to the middle of the rear window.
    private static Vector3[] Ring(float front, float rear, float frontWidth, float rearWidth, float y) =>
        [
            new(0, y, front),
            new(frontWidth * 0.42f, y, front - 0.015f),
            new(frontWidth * 0.9f, y, front - 0.11f),
            new(frontWidth, y, front - 0.22f),
            new(rearWidth, y, rear + 0.22f),
            new(rearWidth * 0.84f, y, rear + 0.06f),
            new(rearWidth * 0.42f, y, rear + 0.01f),
            new(0, y, rear),
        ];

    private Vector3[] Foot()
    {
        var width = line.Or(8, 0.87f);
        var ring = Ring(line[0], line[3], hull.HalfWidth(line[0]) * width, hull.HalfWidth(line[3]) * width, 0);
        return Array.ConvertAll(ring, point => point with { Y = hull.Deck(point.X, point.Z) - 0.02f });
    }

    private void DrawSide(Wall wall, MeshBuilder skin, MeshBuilder details, Paint pillars)
    {
        var (panes, glazed) = ((int)line[6], line.Or(7, 1));
        // As a share of the wall's length, since At counts from 0 to 1 along it: 0.1 on a sill of
        // 2 is 0.05.
        var pillar = PILLAR_WIDTH / Vector3.Distance(wall.LowStart, wall.LowEnd);
        for (var pane = 0; pane < panes; pane++)
        {
            var (from, to) = (glazed * pane / panes, glazed * (pane + 1) / panes);
            // Arguments are evaluated from left to right, so the pillar is filled from the old
            // value to the new, and the glass starts behind it. With two panes, 0.8 glazed and a
            // pillar of 0.05, glass covers 0 to 0.4 and 0.45 to 0.8, and paint the rest.
            if (pane > 0)
                wall.Fill(skin, from, from += pillar, pillars, pillars);
            wall.Glaze(details, from, to, glints: pane % 2 == 0);
        }
        wall.Fill(skin, glazed, 1, pillars, pillars);
    }

    /// <summary>One side of the cabin, by its corners.</summary>
    private readonly record struct Wall(Vector3 LowStart, Vector3 LowEnd, Vector3 HighStart, Vector3 HighEnd)
    {
        public void Fill(MeshBuilder builder, float from, float to, Paint low, Paint high) =>
            builder.Quad(At(to, 0), At(to, 1), At(from, 1), At(from, 0), low, high);

        // A slanted streak of light is what makes a dark pane read as glass on low quality.
        public void Glaze(MeshBuilder builder, float from, float to, bool glints)
        {
            if (!glints)
            {
                Fill(builder, from, to, CarPalette.Glass, CarPalette.SkyInGlass);
                return;
            }

            // The middle strip spans 0.2 to 0.38 at the bottom but 0.5 to 0.68 at the top, which
            // gives the slant.
            float[] low = [0, 0.2f, 0.38f, 1];
            float[] high = [0, 0.5f, 0.68f, 1];
            for (var i = 0; i < low.Length - 1; i++)
                builder.Quad(
                    At(float.Lerp(from, to, low[i + 1]), 0),
                    At(float.Lerp(from, to, high[i + 1]), 1),
                    At(float.Lerp(from, to, high[i]), 1),
                    At(float.Lerp(from, to, low[i]), 0),
                    i == 1 ? CarPalette.SkyInGlass : CarPalette.Glass,
                    i == 1 ? CarPalette.Glint : CarPalette.SkyInGlass
                );
        }

        private Vector3 At(float along, float up) =>
            Vector3.Lerp(Vector3.Lerp(LowStart, LowEnd, along), Vector3.Lerp(HighStart, HighEnd, along), up);
    }
}
