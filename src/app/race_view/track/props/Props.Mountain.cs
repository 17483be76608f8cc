/*
 * Models highland buildings, prayer-flag structures, farm goods and animals. Buildings are stacked
 * from the ground up, with each layer's base written as the previous layer's top, so changing one
 * height means shifting what rests on it. Foundations start below zero, which keeps walls reaching
 * into the ground. The large stupa is the small shrine enlarged through a scaled b.At frame, and
 * the strings of pennants are spread by dividing a full turn evenly.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

internal static partial class Props
{
    public static Prop Farmhouse { get; } = Prop.Built(3.2f, 5, DrawFarmhouse);
    public static Prop StoneTower { get; } = Prop.Built(2.2f, 3, DrawStoneTower);
    public static Prop Stupa { get; } = Prop.Built(8, 1, DrawStupa);
    public static Prop Shrine { get; } = Prop.Built(1.8f, 1, DrawShrine);
    public static Prop Pagoda { get; } = Prop.Built(5.5f, 1, DrawPagoda);
    public static Prop FlagPole { get; } = Prop.Built(0.6f, 3, DrawFlagPole);
    public static Prop FlagMast { get; } = Prop.Built(3.6f, 2, DrawFlagMast);
    public static Prop WallPillar { get; } = Prop.Built(0.6f, 1, DrawWallPillar);
    public static Prop Haystack { get; } =
        new(1.3f, 2, (b, _) => b.Lathe([new(1.1f, -0.3f), new(1.3f, 1), new(0.8f, 2), new(0, 2.8f)], Straw, 6));
    public static Prop Bale { get; } = Prop.Built(1, 1, DrawBale);
    public static Prop Yak { get; } = new(1.5f, 3, DrawYak);
    public static Prop Camp { get; } = Prop.Built(2.6f, 4, DrawCamp);

    private static void DrawFarmhouse(MeshBuilder b, Random random)
    {
        // The lower storey ends at -1.2 + 2.6 = 1.4, the upper at 3.6, and the roof is set there.
        b.Block(0, -1.2f, 0, 4.4f, 2.6f, 5, Color.Hex(0xC9703F)).Block(0, 1.4f, 0, 4.4f, 2.2f, 5, Chalk);
        b.Windows(1.9f, 4.4f, 5, Maroon).Pane(0, -0.2f, 2.5f, 1.1f, 1.8f, Timber);
        b.Roof(3.6f, 4.4f, 5, 1.3f, random.Pick([Blue, Red, Slate, Teal]), Timber);
    }

    private static void DrawStoneTower(MeshBuilder b, Random random)
    {
        var height = random.Between(5.5f, 7.5f);
        // Placed by its centre, the shaft spans -1 to the chosen height, whatever that is.
        b.TaperedBox(new(0, height / 2 - 0.5f, 0), new(3.8f, height + 1, 3.8f), new(2.8f, 2.8f), Stone.Lighter(0.15f));
        // The shaft narrows from 3.8 to 2.8, so at 0.55 of its height it is just under 3.2 wide;
        // for height 6.5 it is 3.19. Windows laid out for 3.2 therefore sit right on the sloping
        // wall.
        b.Windows(height * 0.55f, 3.2f, 3.2f, Ink, 0.65f)
            .Block(0, height, 0, 3.2f, 1.1f, 3.2f, Maroon)
            .Windows(height + 0.3f, 3.2f, 3.2f, Chalk, 0.45f);
        b.Peak(new(0, height + 1.1f, 0), 3, 1.3f, Gold, sides: 4)
            .Flag(new(0, height + 2.2f, 0), 1.8f, random.Pick(Festive));
    }

    private static void DrawStupa(MeshBuilder b, Random random)
    {
        // Scaling by 3.1 lifts the shrine's tip from 4.39 to about 13.6, so strings tied at 12.5
        // start on the spire. Their lower ends at radius 8.5 land outside the base, whose corners
        // reach about 7.9.
        using (b.At(default, scale: 3.1f))
            DrawShrine(b, random);
        for (var i = 0; i < 8; i++)
            b.Pennants(new(0, 12.5f, 0), Around(i / 8f, 8.5f, 1.6f), count: 11, i);
    }

    /// <summary>
    /// No random value is used, so the shrine looks the same at each draw. The steps meet at 0.3,
    /// 0.5 and 0.75, the dome tops out at 2.1, and the spire begins at 2.79.
    /// </summary>
    private static void DrawShrine(MeshBuilder b, Random random)
    {
        b.Block(0, -0.4f, 0, 3.6f, 0.7f, 3.6f, Chalk)
            .Block(0, 0.3f, 0, 3.2f, 0.2f, 3.2f, Maroon)
            .Block(0, 0.5f, 0, 3, 0.25f, 3, Chalk);
        b.Lathe([new(1.35f, 0.75f), new(1.3f, 1.3f), new(0.95f, 1.85f), new(0.4f, 2.1f)], Chalk, 10);
        b.Block(0, 2.1f, 0, 0.85f, 0.55f, 0.85f, Gold)
            .Block(0, 2.65f, 0, 1, 0.14f, 1, Red)
            .Peak(new(0, 2.79f, 0), 0.55f, 1.6f, new(Gold, Glow: 0.3f), 4);
    }

    private static void DrawPagoda(MeshBuilder b, Random random)
    {
        b.Block(0, -0.6f, 0, 9, 1.2f, 9, Stone).Block(0, 0.6f, 0, 7.6f, 0.6f, 7.6f, Stone.Lighter(0.2f));
        // Tiers start at 1.2, 4.5 and 7.8, with widths 5.2, 4 and 2.8. A roof spans y + 2.3 to y +
        // 3.5, so the next tier, at y + 3.3, is sunk 0.2 into it. The roof's flat top is 0.2
        // narrower than that tier, which hides it.
        for (var tier = 0; tier < 3; tier++)
        {
            var (y, width) = (1.2f + tier * 3.3f, 5.2f - tier * 1.2f);
            b.Block(0, y, 0, width, 2.4f, width, Maroon).Windows(y + 0.5f, width, width, Gold, 0.7f);
            b.Block(0, y + 2, 0, width + 3.3f, 0.3f, width + 3.3f, Red);
            b.TaperedBox(
                new(0, y + 2.9f, 0),
                new(width + 3.5f, 1.2f, width + 3.5f),
                new(width - 1.4f),
                tier == 2 ? Gold : Color.Hex(0xC9703F)
            );
        }
        // The last roof ends at 7.8 + 3.5 = 11.3, so the spire starts slightly inside it.
        b.Peak(new(0, 11.2f, 0), 0.8f, 2.4f, new(Gold, Glow: 0.3f));
    }

    private static void DrawFlagPole(MeshBuilder b, Random random)
    {
        using var turned = b.At(default, random.Between(-25, 25));
        b.Post(0, 0, 6.3f, 0.1f, Timber).Peak(new(0, 6.3f, 0), 0.22f, 0.5f, Gold, 4);
        // One cloth strip is hung per Festive colour, working downwards. The seventh would start
        // at y 0.5 and an eighth at -0.3, so a longer palette would run into the ground. Alternate
        // strips are 0.12 longer, giving a ragged edge.
        for (var i = 0; i < Festive.Length; i++)
            b.Block(0, 5.3f - i * 0.8f, 0.55f, 0.06f, 0.8f, 1 + i % 2 * 0.12f, new(Festive[i], Glow: 0.5f));
    }

    private static void DrawFlagMast(MeshBuilder b, Random random)
    {
        // Post returns the builder, which lets the mast be drawn in the same expression that
        // starts the cairn at its foot.
        DrawCairn(b.Post(0, 0, 7.5f, 0.16f, Timber), random);
        for (var i = 0; i < 6; i++)
            b.Pennants(new(0, 7.3f, 0), Around(i / 6f, 4.2f, 0.8f), count: 7, i);
    }

    private static void DrawWallPillar(MeshBuilder b, Random random) =>
        b.Block(0, -0.3f, 0, 1.15f, 2.1f, 1.15f, Chalk).Peak(new(0, 1.8f, 0), 1, 0.6f, Maroon, sides: 4);

    /// <summary>
    /// The strap is 0.04 larger than the bale in width and height, so it shows 0.02 proud all
    /// round.
    /// </summary>
    private static void DrawBale(MeshBuilder b, Random random) =>
        b.BevelledBox(new(0, 0.5f, 0), new(1.1f, 1, 1.7f), 0.15f, Straw)
            .Box(new(0, 0.5f, 0), new(1.14f, 1.04f, 0.15f), Timber);

    private static void DrawYak(MeshBuilder b, Random random)
    {
        var coat = random.Pick([Color.Hex(0x4A3530), Timber, Cream]);
        // The body is 1.25 wide at y 1.2, halfway between 1.5 and 1, so the 1.35 blanket rests
        // outside it, with its top at 1.98 just over the back at 1.9.
        b.TaperedBox(new(0, 1.2f, 0), new(1.5f, 1.4f, 2.6f), new(1, 2.1f), coat)
            .Block(0, 1.2f, -0.2f, 1.35f, 0.78f, 1, random.Pick([Red, Blue]));
        b.Box(new(0, 1.25f, 1.55f), new(0.75f, 0.8f, 0.9f), coat.Darker(0.2f));
        // Legs rise to 0.6 while the belly is at 0.5, so they join without a gap.
        b.BothSides(() =>
            b.Post(0.45f, 0.85f, 0.6f, 0.22f, Ink)
                .Post(0.45f, -0.85f, 0.6f, 0.22f, Ink)
                .Cone(new(0.3f, 1.55f, 1.5f), new(0.95f, 2.2f, 1.6f), 0.14f, Chalk, 3)
        );
    }

    private static void DrawCamp(MeshBuilder b, Random random)
    {
        // One sign sets position and yaw together, which places the tents diagonally and turns
        // them opposite ways. The colour is picked anew for each. A zero top width folds the box
        // into a ridge running front to back.
        foreach (var side in Course.Sides)
            using (b.At(new Vector3(side * 1.5f, 0, side * 0.5f), side * -20))
                b.TaperedBox(
                        new(0, 0.7f, 0),
                        new(2.6f, 2, 2.9f),
                        new(0, 2.4f),
                        new(random.Pick([Orange, Gold, Red]), Glow: 0.2f)
                    )
                    .Pane(0, 0, 1.42f, 0.7f, 0.9f, Ink);
        b.Person(new(0.2f, 0, 2.3f), random);
    }
}
