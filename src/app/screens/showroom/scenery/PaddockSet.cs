/*
 * Lays out a race circuit around the stage. ShowroomSet.Build calls Dress, which fills the Ground,
 * Near and Far builders, and only afterwards turns them into models, so all drawing has to happen
 * inside Dress. Around and Scatter move the builder to a spot before each callback, which is why
 * TrafficCone, PitBuilding and Hover draw about their own origin. Scatter and Between draw on one
 * seeded random sequence, so adding or reordering such calls rearranges whatever comes later.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>The common cars' backdrop: a club circuit on race day.</summary>
internal sealed class PaddockSet : ShowroomSet
{
    private static readonly Color Asphalt = Color.Hex(0x59617C);
    private static readonly Color Lawn = Color.Hex(0x74C94C);

    protected override Atmosphere Sky => Daylight.Noon.Build();

    protected override void Dress(Node root)
    {
        // Starts 0.1 inside the turntable's foot so that no gap shows there. Each ring below
        // begins at the radius where the one before it ends, so a changed radius must be changed
        // in both.
        Band(Turntable.RADIUS - 0.1f, 4.3f, Asphalt.Darker(0.3f), Asphalt);
        Band(4.3f, 4.45f, Gold);
        Band(4.45f, 7.6f, Asphalt, Asphalt.Lighter(0.06f));
        Tiles(7.6f, 8.5f, Red, Chalk);
        Tiles(8.5f, 17, Lawn, Lawn.Darker(0.07f), run: 2);
        Band(17, 200, Lawn.Darker(0.04f), Leaf);

        Around(Near, 12, 7, _ => TrafficCone());
        Scatter(Near, 50, 9.5f, 14, i => Near.Add((i % 2 == 0 ? Props.Flowers : Props.Tuft).Shape(i / 2)), 0.8f);
        Around(Near, 12, 16, i => Stand(root, Near, Props.Onlookers, i, 0.75f));
        // Half a step of phase puts these 15 degrees off the onlookers, in their gaps. Halving i
        // gives each kind the variants 0 to 5.
        Around(Near, 12, 15, i => Stand(root, Near, i % 2 == 0 ? Props.Tyres : Props.Balloons, i / 2, 0.75f), 0.5f);
        Around(Near, 4, 24, i => Stand(root, Near, Props.Stand, i, 0.85f), 0.1f);
        Around(Near, 4, 23, PitBuilding, 0.6f);
        Around(Near, 8, 21, i => Stand(root, Near, Props.Tent, i, 0.75f), 0.7f);
        Scatter(Far, 46, 30, 44, i => Far.Add((i % 3 == 0 ? Props.Pine : Props.Broadleaf).Shape(i)), 1.15f);
        Scatter(
            Far,
            14,
            70,
            90,
            i => Far.Lump(default, new(26, Between(9, 16), 16), Color.Lerp(Leaf, Lime, Between(0, 1)), i, 0.12f, 8)
        );
        Around(Far, 7, 66, i => Hover(Props.HotAirBalloon, i, Between(8, 19)), 0.25f);
        Clouds(Color.White);
    }

    private void Hover(Prop prop, int variant, float height)
    {
        using (Far.At(new Vector3(0, height, 0), scale: 0.7f))
            Far.Add(prop.Shape(variant));
    }

    private void TrafficCone()
    {
        Near.Box(new(0, 0.03f, 0), new(0.42f, 0.06f, 0.42f), Orange);
        Near.Lathe(
            [new(0.17f, 0), new(0.12f, 0.2f), new(0.08f, 0.36f), new(0.03f, 0.54f)],
            band => band == 1 ? Chalk : Orange
        );
    }

    private void PitBuilding(int index)
    {
        Near.Box(new(0, 1.7f, -2), new(12.6f, 3.4f, 4), Chalk);
        Near.Box(new(0, 3.5f, -1.7f), new(13.2f, 0.3f, 5), Red);
        Near.TaperedBox(new(0, 4.4f, -2), new(7, 1.5f, 3), new(7.8f, 3.8f), Glass.Lighter(0.25f));
        Near.Box(new(0, 5.25f, -2), new(8.4f, 0.25f, 4.4f), Chalk);
        for (var bay = 0; bay < 3; bay++)
        {
            // Bays 0, 1 and 2 stand at x = -4, 0 and 4. The index shifts the colours from one
            // building to the next, and the remainder keeps the lookup within Bright.
            var (x, shutter) = ((bay - 1) * 4, Bright[(index * 3 + bay * 2 + 2) % Bright.Length]);
            Near.Box(new(x, 1.3f, 0), new(3.3f, 2.6f, 0.1f), Ink);
            // The middle bay gets slats 3 and 4 only, so its shutter hangs half raised with its
            // lower edge at about 1.54.
            for (var slat = bay == 1 ? 3 : 0; slat < 5; slat++)
                Near.Box(new(x, 0.26f + slat * 0.5f, 0.05f), new(3.1f, 0.45f, 0.12f), shutter);
            Near.Cylinder(new(x * 1.5f, 3.5f, 0), new(x * 1.5f, 7.2f, 0), 0.06f, Steel, 4);
            Near.Extrude(
                [new(x * 1.5f, 7.2f, 0), new(x * 1.5f + 1.5f, 6.8f, 0), new(x * 1.5f, 6.3f, 0)],
                new(0, 0, 0.04f),
                shutter
            );
        }
        // Centres run from -5.94 to 5.94. Odd squares sit 0.26 higher, one square's height, which
        // makes a two-row chequer.
        for (var square = 0; square < 28; square++)
            Near.Box(new(square * 0.44f - 5.94f, 2.85f + square % 2 * 0.26f, 0), new(0.44f, 0.26f, 0.06f), Ink);
    }
}
