/*
 * Dresses a night plaza in rings from the turntable outwards: glowing floor, barriers and arches
 * near by, then two belts of towers with points of light beyond them. Barrier, Arch and Tower each
 * build one piece around a local origin, which the Around and Scatter calls put in place. The
 * index they receive picks the colours, so neighbouring numbers differ. Last, rising embers are
 * added to the root.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The epic cars' backdrop: a neon plaza among towers, at night.</summary>
internal sealed class NeonSet : ShowroomSet
{
    /// <summary>
    /// Sets both a tower's height and the spacing of its window rows, which keeps one row to a
    /// storey.
    /// </summary>
    private const float STOREY = 1.7f;

    private static readonly Color Floor = Color.Hex(0x2B1F63);
    private static readonly Color[] Neon = [Color.Hex(0xFF5CC8), Color.Hex(0x46E6FF), Color.Hex(0xFFD45C)];
    private static readonly Color[] Walls = [Color.Hex(0x2A2266), Color.Hex(0x3A2784), Color.Hex(0x1F2463)];

    /// <summary>
    /// With the camera 11 from the car, even the arches across the plaza are only about 29 away, so
    /// fog that starts at 32 leaves them clear.
    /// </summary>
    protected override Atmosphere Sky =>
        new()
        {
            SkyColor = Color.Hex(0x1B1560),
            HorizonColor = Color.Hex(0xC253D6),
            SunColor = new(0.5f, 0.46f, 0.46f),
            LightFromAbove = new(0.62f, 0.6f, 0.84f),
            LightFromBelow = new(0.82f, 0.56f, 0.9f),
            FogStart = 32,
            FogEnd = 150,
        };

    protected override void Dress(Node root)
    {
        Band(Turntable.RADIUS - 0.1f, 5.2f, Paint.Glowing(Color.Hex(0x8A45E0)), Floor);
        GlowingRing(5.2f, 7.6f, Neon[1]);
        // The next ring swaps the two colours, so the pattern alternates across the seam at 8.8
        // too.
        Tiles(7.6f, 8.8f, Floor, Floor.Lighter(0.09f), run: 2);
        Tiles(8.8f, 10, Floor.Lighter(0.09f), Floor, run: 2);
        GlowingRing(10, 14, Neon[0]);
        Band(14, 160, Floor, Floor.Darker(0.3f));

        Around(Near, 36, 14.5f, Barrier);
        Around(Near, 12, 18, Arch);
        // The cast drops the fraction: a draw of 3.9 gives three storeys.
        Scatter(Far, 22, 30, 36, i => Tower(i, Between(4, 6), (int)Between(3, 7)));
        Scatter(Far, 30, 50, 68, i => Tower(i, Between(6, 9), (int)Between(7, 15)));
        Scatter(Far, 110, 95, 100, _ => Far.Sphere(new(0, Between(22, 62), 0), 0.24f, Paint.Glowing(Color.White), 4));

        var embers = ParticleStyle.Snow with
        {
            Capacity = 40,
            Rate = 12,
            Volume = new(12, 1, 12),
            Direction = Vector3.UnitY,
            Speed = (0.4f, 1),
            Size = (0.05f, 0.1f),
            Colors = Neon,
            IsAdditive = true,
        };
        root.AddChild(new ParticleEmitter(embers) { LocalPosition = new(0, 0.6f, 0) });
    }

    private void GlowingRing(float from, float to, Color color)
    {
        var (middle, halo) = ((from + to) / 2, Paint.Glowing(Color.Lerp(Floor, color, 0.35f)));
        Band(from, middle - 0.07f, Floor, halo);
        Band(middle - 0.07f, middle + 0.07f, Paint.Glowing(color.Lighter(0.35f)));
        Band(middle + 0.07f, to, halo, Floor);
    }

    private void Barrier(int index)
    {
        Near.TaperedBox(new(0, 0.4f, 0), new(2.3f, 0.8f, 0.6f), new(2.3f, 0.3f), Walls[1]);
        Near.Box(new(0, 0.82f, 0), new(2.3f, 0.1f, 0.34f), Paint.Glowing(Neon[index % 2]));
    }

    private void Arch(int index)
    {
        var glow = Paint.Glowing(Neon[index % 2]);
        // The points run from one foot to the crown at x = 0, so the halves meet there.
        Near.BothSides(() =>
        {
            Near.Tube([new(3, 0, 0), new(3, 3.6f, 0), new(1.8f, 5, 0), new(0, 5, 0)], 0.11f, glow, 4);
            Near.Tube(
                [new(3.3f, 0, -0.3f), new(3.3f, 3.75f, -0.3f), new(1.95f, 5.3f, -0.3f), new(0, 5.3f, -0.3f)],
                0.24f,
                Walls[0],
                4
            );
        });
        // Gives three chevrons, at -1.1, 0 and 1.1. The limit of 1.2 leaves room for rounding,
        // which could otherwise drop or add one.
        for (var x = -1.1f; x < 1.2f; x += 1.1f)
            Near.Tube(
                [new(x - 0.3f, 1.6f, 0), new(x + 0.3f, 2.3f, 0), new(x - 0.3f, 3, 0)],
                0.1f,
                Paint.Glowing(Neon[(index + 1) % 3]),
                4
            );
    }

    // Only the front has windows: the camera never leaves the middle of the plaza.
    private void Tower(int index, float width, int storeys)
    {
        // Three storeys give 3 * 1.7 + 1 = 6.1.
        var (height, wall, trim) = (storeys * STOREY + 1, Walls[index % 3], Paint.Glowing(Neon[index % 2]));
        Far.Box(new(0, height / 2, 0), new(width, height, width), wall);
        Far.Box(new(0, height, 0), new(width + 0.2f, 0.22f, width + 0.2f), trim);
        if (index % 3 == 0)
        {
            // This block fills the first 2 above the roof, and the spire starts at its top and
            // ends 6 above the roof.
            Far.TaperedBox(new(0, height + 1, 0), new(width * 0.6f, 2, width * 0.6f), new(width * 0.3f), wall);
            Far.Cone(new(0, height + 2, 0), new(0, height + 6, 0), 0.2f, trim, 4);
        }

        // At height 6.1 the rows start at 1.2, 2.9 and 4.6, one for each of three storeys. A wall
        // 4 wide gets windows at -1.4 and -0.15; the limit keeps the last one at least 0.3 from
        // the corner.
        for (var y = 1.2f; y < height - 1; y += STOREY)
        for (var x = 0.6f - width / 2; x < width / 2 - 1; x += 1.25f)
        {
            // One draw decides both tests: below 0.4 the window is dark, below 0.8 it has the
            // third neon colour, and otherwise the colour of the trim.
            var light =
                Between(0, 1) is var chance && chance < 0.4f ? wall.Lighter(0.1f) : Neon[chance < 0.8f ? 2 : index % 2];
            // Slightly in front of the wall, since surfaces in the same plane would flicker.
            var z = width / 2 + 0.05f;
            Far.Quad(
                new(x + 0.7f, y, z),
                new(x + 0.7f, y + 0.85f, z),
                new(x, y + 0.85f, z),
                new(x, y, z),
                Paint.Glowing(light)
            );
        }
    }
}
