/*
 * Lays the island's ground in rings from the turntable outwards, then sets props on it. Near takes
 * what stands on the island, Far the boats, waves and islets in the water.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>The rare cars' backdrop: a sundeck on a palm island, with boats in the lagoon.</summary>
internal sealed class IslandSet : ShowroomSet
{
    private static readonly Color Sand = Color.Hex(0xF8DFA0);
    private static readonly Color Shallows = Color.Hex(0x74E8D8);
    private static readonly Color Lagoon = Color.Hex(0x1FC3D8);

    protected override Atmosphere Sky => Daylight.Noon.Build();

    protected override void Dress(Node root)
    {
        // Starts 0.1 inside the turntable's radius, so that no gap opens between them.
        Tiles(Turntable.RADIUS - 0.1f, 6, Plank, Plank.Darker(0.1f));
        Tiles(6, 6.4f, Blue, Chalk, run: 2);
        // Each ring starts at the radius where the last one ended. Most also start with its end
        // colour, which hides the seam; the white ring at 19 breaks this to draw the edge of the
        // water.
        Band(6.4f, 17.5f, Sand.Darker(0.04f), Sand);
        Band(17.5f, 19, Sand, Sand.Darker(0.12f));
        Band(19, 20, Color.White, Shallows);
        Band(20, 32, Shallows, Lagoon);
        Band(32, 200, Lagoon, Color.Hex(0x0C7FD0));

        Scatter(Near, 40, 7, 13, i => Near.Add((i % 3 == 0 ? Props.Tuft : Props.Shells).Shape(i)), 0.7f);
        Scatter(Near, 17, 15, 17.5f, i => Near.Add(Props.Palm.Shape(i)), 0.95f);
        Prop[] beach =
        [
            Props.Parasol,
            Props.Surfboards,
            Props.BeachCabin,
            Props.Parasol,
            Props.BeachBall,
            Props.Lifeguard,
            Props.FlowerBush,
        ];
        // There are 21 places for seven props, so the sequence goes round three times.
        Around(Near, 21, 15.2f, i => Stand(root, Near, beach[i % beach.Length], i, 0.7f));
        Scatter(Far, 13, 30, 58, i => Far.Add((i % 3 == 2 ? Props.Dinghy : Props.Sailboat).Shape(i)));
        Scatter(Far, 50, 22, 60, i => Far.Add(Props.Wave.Shape(i)));
        Around(Far, 6, 78, i => Islet(root, i), 0.72f);
        Clouds(Color.White);
    }

    private void Islet(Node root, int index)
    {
        Far.Lump(default, new(18, 1.6f, 11), Sand, index, 0.1f, 8);
        // The hill is 6, 10 or 14 high in turn; the lighthouse goes with the lowest, as both
        // depend on index % 3.
        Far.Lump(new(-5, 0, -3), new(11, 6 + index % 3 * 4, 7), Leaf, index, sides: 7);
        using (Far.At(new Vector3(7, 0.8f, 4)))
            Stand(root, Far, index % 3 == 0 ? Props.Lighthouse : Props.Villa, index, 1);
    }
}
