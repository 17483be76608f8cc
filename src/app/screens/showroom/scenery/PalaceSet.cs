/*
 * Lays out a round colonnade with a tiled court inside it and trees and peaks beyond.
 * ShowroomSet.Build calls Dress, which fills the shared mesh builders through callbacks that draw
 * about their own origin, then bakes them into models. Column and Bay are separate rings that must
 * agree: both derive from COLUMNS and COLONNADE, and the beam's height has to match the column's
 * top. The glitter moves, so it hangs on the root as a node of its own instead of going into a
 * builder.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>The legendary cars' backdrop: a marble court of golden cups, high in the mountains at sunset.</summary>
internal sealed class PalaceSet : ShowroomSet
{
    private const int COLUMNS = 16;
    private const float COLONNADE = 19;

    private static readonly Paint Gilt = new(Gold, Glow: 0.3f);

    protected override Atmosphere Sky =>
        new()
        {
            SkyColor = Color.Hex(0x8A4FD8),
            HorizonColor = Color.Hex(0xFFB65C),
            SunColor = new(0.6f, 0.45f, 0.24f),
            LightFromAbove = new(0.64f, 0.6f, 0.7f),
            LightFromBelow = new(0.86f, 0.66f, 0.56f),
            FogStart = 40,
            FogEnd = 190,
        };

    protected override void Dress(Node root)
    {
        Band(Turntable.RADIUS - 0.1f, 5.6f, Maroon.Darker(0.2f), Red.Darker(0.1f));
        Band(5.6f, 5.85f, Gilt);
        // Each ring is 1.3 times as wide as the last, so the tiles stay nearly square as they grow
        // outwards, and flip swaps the paints to keep the chequer going. Five rings are drawn,
        // from 5.85 to about 21.72, where the outer band takes over; a new start or factor means
        // moving that band too.
        for (var (radius, flip) = (5.85f, false); radius < 20; (radius, flip) = (radius * 1.3f, !flip))
            Tiles(
                radius,
                radius * 1.3f,
                flip ? Cream : Straw.Lighter(0.2f),
                flip ? Straw.Lighter(0.2f) : Cream,
                run: 2
            );
        Band(21.7f, 200, Color.Hex(0xF59A6B), Color.Hex(0xF7A98A));

        Around(Near, COLUMNS, COLONNADE, _ => Column(), 0.5f);
        // Columns stand half a step round, so bay i falls midway between two of them. The cosine
        // gives the distance to the middle of the straight line joining those columns, about 18.63
        // instead of 19, so the beam runs through both.
        Around(Near, COLUMNS, COLONNADE * float.CosPi(1f / COLUMNS), Bay);
        Around(Near, 16, 14.5f, i => Near.Add(Props.Flowers.Shape(i)), 0.5f);
        Scatter(Far, 40, 27, 40, i => Far.Add((i % 2 == 0 ? Props.Blossom : Props.Maple).Shape(i / 2)), 0.85f);
        Scatter(Far, 16, 85, 115, i => Peak(Between(20, 36), i));
        Clouds(Color.Hex(0xFFD9B8));

        var glitter = ParticleStyle.Twinkles with
        {
            Burst = 0,
            Rate = 7,
            Volume = new(7, 2.5f, 7),
            Lifetime = (0.9f, 1.5f),
            Speed = (0.2f, 0.6f),
            Size = (0.2f, 0.4f),
            Colors = [Lamplight, Color.White],
            FadeIn = 0.3f,
        };
        root.AddChild(new ParticleEmitter(glitter) { LocalPosition = new(0, 1.7f, 0) });
    }

    private void Column()
    {
        Near.Box(new(0, 0.3f, 0), new(1.5f, 0.6f, 1.5f), Cream);
        // Points are radius and height. The shaft starts at 0.6, the top of its base, and ends at
        // 6.8, the underside of the beam in Bay.
        Vector2[] shaft = [new(0.68f, 0.6f), new(0.52f, 0.9f), new(0.44f, 6.2f), new(0.8f, 6.8f)];
        Near.Lathe(shaft, band => band == 1 ? Chalk : Gilt, 10);
    }

    // Between two columns: their beam, and under it a cup or a banner.
    private void Bay(int index)
    {
        // The chord between neighbouring columns is about 7.41; the extra 0.3 makes adjoining
        // beams overlap above the column, so no gap opens at the corner.
        var span = 2 * COLONNADE * float.SinPi(1f / COLUMNS) + 0.3f;
        Near.Box(new(0, 7.15f, 0), new(span, 0.7f, 1.4f), Chalk)
            .Box(new(0, 7.6f, 0), new(span + 0.1f, 0.2f, 1.8f), Gilt);
        Near.Box(new(0, 0.45f, -2), new(span + 0.6f, 0.9f, 0.8f), Needles);
        // COLUMNS is even, so cups and banners alternate all the way round, even where the last
        // bay meets the first.
        if (index % 2 == 0)
            Cup();
        else
        {
            Near.Extrude(
                [new(-1, 6.8f, 0), new(1, 6.8f, 0), new(1, 3.2f, 0), new(0, 2.3f, 0), new(-1, 3.2f, 0)],
                new(0, 0, 0.06f),
                Red
            );
            Near.Extrude(
                [new(0, 5.7f, 0), new(0.6f, 4.8f, 0), new(0, 3.9f, 0), new(-0.6f, 4.8f, 0)],
                new(0, 0, 0.12f),
                Gilt
            );
        }
    }

    private void Cup()
    {
        Near.TaperedBox(new(0, 0.6f, 0), new(2.2f, 1.2f, 2.2f), new(1.8f), Maroon, Gilt);
        Vector2[] bowl =
        [
            new(0.75f, 1.2f),
            new(0.2f, 1.6f),
            new(0.2f, 2.2f),
            new(0.85f, 2.8f),
            new(1.1f, 4.2f),
            new(1.25f, 4.35f),
        ];
        Near.Lathe(bowl, Gilt, 10);
        Near.BothSides(() =>
            Near.Tube([new(1, 4, 0), new(1.75f, 4, 0), new(1.6f, 3.2f, 0), new(0.7f, 2.8f, 0)], 0.12f, Gilt, 4)
        );
    }

    private void Peak(float height, int seed)
    {
        // The remainder gives blends of 0, 0.5 or 1, hence three rock colours. Band 0 is the lower
        // 70 percent of the height; the cream cap sits above it.
        var rock = Color.Lerp(Color.Hex(0x7A4FA8), Color.Hex(0xB0609A), seed % 3 / 2f);
        Far.Lathe(
            [new(height, 0), new(height * 0.27f, height * 0.7f), new(0, height)],
            band => band == 0 ? rock : Cream,
            6
        );
    }
}
