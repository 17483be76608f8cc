/*
 * Adds building blocks to MeshBuilder, from plain boxes and cones to roofs, boats and people, for
 * props and overheads to be put together from. Methods return the builder so that calls can be
 * chained. Larger shapes call smaller ones, and several draw in a turned space from b.At, which
 * must be disposed before the next piece is drawn. Shapes with chance in them take the caller's
 * Random, so the order of draws is part of how a seeded prop looks.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The shapes that props are mostly made of. They leave out the undersides, which no camera sees.</summary>
internal static class PropShapes
{
    /// <summary>
    /// Throws on an empty array.
    /// </summary>
    public static T Pick<T>(this Random random, T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>A point on a level circle; a whole turn is 1.</summary>
    public static Vector3 Around(float turn, float radius, float y = 0) =>
        new(float.SinPi(2 * turn) * radius, y, float.CosPi(2 * turn) * radius);

    extension(MeshBuilder b)
    {
        /// <summary>A box that stands on the given point.</summary>
        public MeshBuilder Block(
            float x,
            float y,
            float z,
            float width,
            float height,
            float depth,
            Paint paint,
            Paint? top = null
        ) =>
            b.Loft(
                [Oblong(x, y, z, width, depth), Oblong(x, y + height, z, width, depth)],
                (_, _) => paint,
                null,
                top ?? paint
            );

        // Sunk 0.4 into the ground so that no gap shows on uneven land. A square 1.5 radii wide
        // has its corners at about 1.06 radii, so it passes for a round post of that radius.
        public MeshBuilder Post(float x, float z, float height, float radius, Paint paint) =>
            b.Block(x, -0.4f, z, radius * 1.5f, height + 0.4f, radius * 1.5f, paint);

        /// <summary>A cone that stands on the given point.</summary>
        public MeshBuilder Peak(
            Vector3 foot,
            float radius,
            float height,
            Paint paint,
            int sides = 6,
            Paint? stripe = null
        )
        {
            var tip = foot + Vector3.UnitY * height;
            for (var i = 0; i < sides; i++)
            {
                // The half step turns the cone so that flat faces, not edges, look along the axes:
                // with 4 sides the corners lie at 45 degrees, in line with a Block beneath.
                var (from, to) = (Around((i + 0.5f) / sides, radius), Around((i + 1.5f) / sides, radius));
                // Stripes fall on odd faces, so an odd number of sides leaves two plain faces next
                // to each other.
                b.Triangle(foot + from, foot + to, tip, i % 2 == 1 ? stripe ?? paint : paint);
            }
            return b;
        }

        /// <summary>Two slabs that meet in a ridge along Z, over gables of the wall's paint.</summary>
        public MeshBuilder Roof(
            float y,
            float width,
            float depth,
            float rise,
            Paint paint,
            Paint gable,
            float thickness = 0.25f
        )
        {
            const float EAVES = 0.5f;
            // Tapers to no width at the top, which makes the two gables and the body under the
            // ridge.
            b.TaperedBox(new(0, y + rise / 2, 0), new(width, rise, depth), new(0, depth), gable);
            var (x, z) = (width / 2 + EAVES, -depth / 2 - EAVES);
            // Carries the slope on past the wall, so the slab lies flush on the gable: with width
            // 4 and rise 2, eaves of 0.5 hang 0.5 below y.
            var low = y - rise * EAVES / (width / 2);
            Vector3[] slab =
            [
                new(x, low, z),
                new(0, y + rise, z),
                new(0, y + rise + thickness, z),
                new(x, low + thickness, z),
            ];
            return b.BothSides(() => b.Extrude(slab, new(0, 0, -2 * z), paint));
        }

        /// <summary>A row of windows on each of the four walls of a box around the Y axis.</summary>
        public MeshBuilder Windows(float y, float width, float depth, Paint paint, float size = 0.9f)
        {
            for (var wall = 0; wall < 4; wall++)
            {
                // Even walls are the front and back, odd ones the sides; length runs along the
                // wall and z is its distance from the middle.
                var (length, z) = wall % 2 == 0 ? (width, depth / 2) : (depth, width / 2);
                // Leaves at least a window's width of wall per window, but never fewer than one: a
                // wall of 6 with size 0.9 gets 3, centred at -2, 0 and 2.
                var count = Math.Max(1, (int)(length / (2 * size)));
                using (b.At(default, wall * 90))
                    for (var i = 0; i < count; i++)
                        b.Pane(length * ((i + 0.5f) / count - 0.5f), y, z, size, size * 1.1f, paint);
            }
            return b;
        }

        /// <summary>A rectangle on a wall that faces +Z, standing on the given point.</summary>
        public MeshBuilder Pane(float x, float y, float wall, float width, float height, Paint paint)
        {
            // Stands 0.04 off the wall, as two surfaces in the same plane would flicker.
            var (left, right, z) = (x - width / 2, x + width / 2, wall + 0.04f);
            return b.Quad(
                new(right, y, z),
                new(right, y + height, z),
                new(left, y + height, z),
                new(left, y, z),
                paint
            );
        }

        /// <summary>A triangle that shows from both sides.</summary>
        public MeshBuilder Cloth(Vector3 first, Vector3 second, Vector3 third, Paint paint) =>
            b.Triangle(first, second, third, paint).Triangle(third, second, first, paint);

        /// <summary>A pole with a pennant.</summary>
        public MeshBuilder Flag(Vector3 foot, float height, Color color)
        {
            var top = foot + Vector3.UnitY * height;
            b.Block(foot.X, foot.Y, foot.Z, 0.12f, height, 0.12f, Hues.Chalk);
            return b.Cloth(
                top,
                top - Vector3.UnitY * 1.1f,
                top + new Vector3(1.8f, -0.5f, 0.5f),
                new(color, Glow: 0.5f)
            );
        }

        /// <summary>Square flags in five colours, hanging from a line and blown a little aside.</summary>
        public MeshBuilder Pennants(Vector3 from, Vector3 to, int count, int firstColor = 0, float drop = 0.85f)
        {
            // The flags lean level and square to the line, by 0.3 of their drop. Swapping the ends
            // flips the lean, and a vertical or zero-length line has no such direction and gives
            // NaN.
            var hang =
                new Vector3(0, -drop, 0) + Vector3.Normalize(Vector3.Cross(to - from, Vector3.UnitY)) * drop * 0.3f;
            for (var i = 0; i < count; i++)
            {
                // Each flag fills the middle 80% of its share, which leaves gaps: of two, the
                // first spans 0.05 to 0.45 of the line.
                var (left, right) = (
                    Vector3.Lerp(from, to, (i + 0.1f) / count),
                    Vector3.Lerp(from, to, (i + 0.9f) / count)
                );
                Paint paint = new(Hues.Festive[(firstColor + i) % Hues.Festive.Length], Glow: 0.6f);
                // Drawn twice with opposite winding, so that it shows from both sides.
                b.Quad(left, right, right + hang, left + hang, paint)
                    .Quad(left + hang, right + hang, right, left, paint);
            }
            return b;
        }

        /// <summary>Long leaves that arch out from a point, each folded along its rib.</summary>
        public MeshBuilder Fronds(
            Vector3 from,
            int count,
            float length,
            float rise,
            float droop,
            Color color,
            Random random
        )
        {
            for (var i = 0; i < count; i++)
            {
                // Leaves keep to their own sector and stray through at most half of it: of 6, the
                // first points between 0 and 30 degrees and the second between 60 and 90.
                using var turned = b.At(from, (i + random.Between(0, 0.5f)) * 360 / count, random.Between(0.85f, 1.1f));
                var (rib, tip) = (new Vector3(0, rise, length * 0.5f), new Vector3(0, rise - droop, length));
                // Lies lower than the rib, which gives the fold. Only this half is described;
                // BothSides adds the other.
                var edge = new Vector3(length * 0.2f, rise - length * 0.12f, length * 0.5f);
                var paint = i % 2 == 0 ? color : color.Lighter(0.12f);
                b.BothSides(() => b.Triangle(default, rib, edge, paint).Triangle(rib, tip, edge, paint));
            }
            return b;
        }

        /// <summary>An uneven pillar of rock, in layers of (radius, height at its top).</summary>
        public MeshBuilder Crag(Vector2[] layers, Color[] colors, Color top, Random random, int sides = 6)
        {
            // Drawn once and kept in an array, so a bulge on one side runs up through all layers.
            // Left lazy, it would be drawn afresh for every layer and the pillar would lose its
            // shape. With the smaller jitter below, a corner lies between about 0.75 and 1.17 of
            // the layer's radius.
            var swell = Enumerable.Range(0, sides).Select(_ => random.Between(0.8f, 1.1f)).ToArray();
            var rings = Array.ConvertAll(
                layers,
                layer =>
                    swell
                        .Select(
                            (by, i) => Around((float)i / sides, layer.X * by * random.Between(0.94f, 1.06f), layer.Y)
                        )
                        .ToArray()
            );
            return b.Loft(rings, (ring, _) => colors[ring % colors.Length], null, top);
        }

        /// <summary>A boat's hull along Z, pointed at the front.</summary>
        public MeshBuilder Hull(float width, float length, float height, Paint side, Paint deck)
        {
            // Share draws the bow, stern and width in towards the middle, but the widest point
            // stays at 0.18 of the length.
            Vector3[] Outline(float y, float share) =>
                [
                    new(0, y, length * 0.5f * share),
                    new(width * 0.5f * share, y, length * 0.18f),
                    new(width * 0.42f * share, y, -length * 0.5f * share),
                    new(-width * 0.42f * share, y, -length * 0.5f * share),
                    new(-width * 0.5f * share, y, length * 0.18f),
                ];
            // Larger than the hull at its foot, so a pale rim shows all round it just above the
            // water.
            b.Polygon(Outline(0.04f, 1.12f), new Paint(Hues.Chalk, Glow: 0.5f));
            return b.Loft(
                [Outline(0, 0.85f), Outline(height * 0.75f, 1), Outline(height, 1)],
                (ring, _) => ring == 0 ? side : Hues.Chalk,
                null,
                deck
            );
        }

        public MeshBuilder Person(Vector3 foot, Random random)
        {
            Color[] skins = [Color.Hex(0xFFD2AC), Color.Hex(0xE0A476), Color.Hex(0x9C6642)];
            Color[] hair = [Hues.Timber, Hues.Ink, Hues.Straw, Hues.Red, Hues.Chalk];
            // Coat, skin and hair are drawn in this order; changing it changes the people that a
            // seed gives. Hair is merely the top face of the head.
            b.Block(foot.X, foot.Y, foot.Z, 0.78f, 1.1f, 0.5f, new Paint(random.Pick(Hues.Bright), Glow: 0.25f));
            return b.Block(foot.X, foot.Y + 1.1f, foot.Z, 0.5f, 0.52f, 0.48f, random.Pick(skins), random.Pick(hair));
        }

        /// <summary>Four legs that lean together, with braces between them.</summary>
        public MeshBuilder Trestle(float foot, float top, float height, float thickness, Paint paint)
        {
            for (var i = 0; i < 4; i++)
            {
                // One leg and its braces are drawn per quarter turn. Foot and top are half-widths:
                // feet stand at the corners of a square of side 2 * foot.
                using var turned = b.At(default, i * 90);
                var (middle, y) = ((foot + top) / 2, height / 2);
                b.Beam(new(foot, -0.4f, foot), new(top, height, top), thickness, thickness, paint);
                b.Beam(new(-middle, y, middle), new(middle, y, middle), thickness * 0.7f, thickness * 0.7f, paint);
                // Rises from the foot of one leg to the middle of the next, where the level brace
                // ends.
                b.Beam(new(-foot, 0, foot), new(middle, y, middle), thickness * 0.5f, thickness * 0.5f, paint);
            }
            return b;
        }
    }

    /// <summary>
    /// Corners run from +Z towards +X, the same way round as Around and the hull's outline. Keep
    /// that direction and the starting corner, since Loft joins rings point by point and the
    /// winding decides which way faces show.
    /// </summary>
    private static Vector3[] Oblong(float x, float y, float z, float width, float depth) =>
        [
            new(x - width / 2, y, z - depth / 2),
            new(x - width / 2, y, z + depth / 2),
            new(x + width / 2, y, z + depth / 2),
            new(x + width / 2, y, z - depth / 2),
        ];
}
