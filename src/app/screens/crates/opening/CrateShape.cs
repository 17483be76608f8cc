/*
 * Models the crate for one rarity as two meshes, a chest and a lid, plus a soft shadow that is the
 * same for all. The rarity is reduced to a grade that picks the metal and the jewels and switches
 * ornaments on: studs from 1, spikes and jewels from 2, horns and a crown from 3. The chest stands
 * on y = 0, while the lid has its origin at Hinge, so the caller must place the lid there and can
 * open it by turning its node. Most measures derive from the constants, so that chest and lid keep
 * fitting together.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.UI;
using static Skarvo.RarityManager;

namespace Skarvo;

/// <summary>The meshes of a banded chest that faces -Z. Each rarity adds ornament to that of the one below.</summary>
internal sealed class CrateShape(Rarities rarity)
{
    public const float HEIGHT = 1.15f;
    private const float WIDTH = 2.5f;
    private const float DEPTH = 1.6f;
    private const float WALL = 0.16f;
    private const float BAND_X = 0.82f;
    private const float BAND_WIDTH = 0.3f;
    private const float LID_RISE = 0.72f;
    /// <summary>
    /// The front is at z = -0.8, so anything that should stand out from it needs a smaller z.
    /// </summary>
    private const float FRONT = -DEPTH / 2;

    /// <summary>
    /// The top edge at the back. Lid moves its mesh to match this point, so the two must change
    /// together.
    /// </summary>
    public static readonly Vector3 Hinge = new(0, HEIGHT, DEPTH / 2);

    private readonly Color _paint =
        rarity == Rarities.Common
            ? Theme.Bronze
            : Instance.GetColor(rarity).Shade(rarity == Rarities.Legendary ? 0.55f : 0.12f);

    /// <summary>From 0 for common to 3 for legendary.</summary>
    public int Grade { get; } = rarity - Rarities.Common;

    public Color Light => Grade == 0 ? Theme.Gold.Lighter(0.4f) : Instance.GetLightColor(rarity);

    private Paint Metal =>
        Paint.Glossy(
            Grade switch
            {
                0 => Theme.Common,
                1 => Theme.Silver.Shade(0.12f),
                _ => Theme.Gold,
            }
        );
    /// <summary>
    /// Used from grade 2 up, so the second colour is that of grade 3.
    /// </summary>
    private Paint Jewel => Paint.Glowing(Grade == 2 ? Theme.Confirm : Theme.Rare.Lighter(0.2f));

    public static Mesh Shadow() =>
        new MeshBuilder().Disc(Vector3.Zero, 2.3f, Theme.Ink.WithAlpha(0.9f), Theme.Ink.WithAlpha(0), 24).Build();

    /// <summary>
    /// Three planks of (1.15 - 0.16) / 3 = 0.33 are stacked up to y = 0.99, the lowest shaded most.
    /// The metal rim fills the remaining 0.16.
    /// </summary>
    public Mesh Chest()
    {
        var b = new MeshBuilder();
        const int PLANKS = 3;
        const float PLANK = (HEIGHT - WALL) / PLANKS;
        for (var i = 0; i < PLANKS; i++)
            b.BevelledBox(
                new(0, (i + 0.5f) * PLANK, 0),
                new(WIDTH, PLANK, DEPTH),
                0.04f,
                _paint.Shade(0.24f - 0.1f * i)
            );
        b.BevelledBox(new(0, 0.1f, 0), new(WIDTH + 0.2f, 0.2f, DEPTH + 0.2f), 0.05f, Metal);
        // A glowing sheet just above the planks, at 1.01, stands in for the inside, so the chest
        // seems lit from within although it is not hollow.
        b.Floor(new(0, HEIGHT - WALL + 0.02f, 0), WIDTH - WALL, DEPTH - WALL, Paint.Glowing(Light));
        foreach (var z in new[] { FRONT, -FRONT })
            b.Box(new(0, HEIGHT - WALL / 2, z), new(WIDTH + WALL, WALL, WALL), Metal);
        // The callback describes the side with positive x, and BothSides makes the pair.
        b.BothSides(() =>
        {
            b.Box(new(WIDTH / 2, HEIGHT - WALL / 2, 0), new(WALL, WALL, DEPTH - WALL), Metal);
            // The extra 0.1 of depth lets the band stand out by 0.05 at front and back, clear of
            // the planks' faces.
            b.Box(new(BAND_X, (HEIGHT - WALL) / 2, 0), new(BAND_WIDTH, HEIGHT - WALL, DEPTH + 0.1f), Metal);
            const float SIDE = WIDTH / 2;
            b.Tube(
                [
                    new(SIDE, 0.75f, -0.3f),
                    new(SIDE + 0.2f, 0.55f, -0.25f),
                    new(SIDE + 0.2f, 0.55f, 0.25f),
                    new(SIDE, 0.75f, 0.3f),
                ],
                0.06f,
                Metal
            );
            for (var i = 0; i < 2 && Grade >= 1; i++)
                b.Sphere(new(BAND_X, 0.4f + 0.36f * i, FRONT - 0.05f), 0.09f, Grade >= 2 ? Jewel : Light, 6);
        });
        AddLock(b);
        return b.Build();
    }

    /// <summary>With its origin at the hinge.</summary>
    public Mesh Lid()
    {
        var b = new MeshBuilder();
        // The lid is modelled around z = 0 and moved forward by half its depth, which brings its
        // back edge to the origin, where it turns.
        using (b.At(new Vector3(0, 0, FRONT)))
        {
            b.Extrude(Arch(-WIDTH / 2, 0), new(WIDTH, 0, 0), Paint.Glossy(_paint), _paint.Shade(0.2f));
            b.Box(new(0, 0.06f, 0), new(WIDTH + WALL, 0.12f, DEPTH + WALL), Metal);
            b.Box(Vector3.Zero, new(WIDTH - WALL, 0.03f, DEPTH - WALL), Paint.Glowing(_paint.Shade(0.45f)));
            b.BothSides(() =>
            {
                // The swell of 0.06 lifts the band off the painted arch, so that the surfaces do
                // not coincide.
                b.Extrude(Arch(BAND_X - BAND_WIDTH / 2, 0.06f), new(BAND_WIDTH, 0, 0), Metal);
                for (var i = 1; i <= 3 && Grade >= 1; i++)
                    Stud(b, OnArch(BAND_X, 0.05f, i / 4f));
                // Three horns per side share a root and fan out: the tips rise from y = 0.35 to
                // 1.07 while x draws in from 2 to 1.76.
                for (var i = 0; i < 3 && Grade >= 3; i++)
                    b.Cone(
                        new(WIDTH / 2 - 0.1f, 0.3f, 0),
                        new(WIDTH / 2 + 0.75f - 0.12f * i, 0.35f + 0.36f * i, 0),
                        0.2f,
                        Metal,
                        4
                    );
            });
            if (Grade >= 2)
                b.Sphere(OnArch(0, 0, 0.3f), new Vector3(0.27f, 0.24f, 0.24f), Jewel, 5);
            if (Grade >= 3)
                AddCrown(b);
        }
        return b.Build();
    }

    /// <summary>
    /// Follows half an ellipse over the lid: along = 0 is the front edge, 0.5 the top at y = 0.72
    /// and 1 the back edge. Swell pushes the point outwards in both height and depth.
    /// </summary>
    private static Vector3 OnArch(float x, float swell, float along) =>
        new(x, float.SinPi(along) * (LID_RISE + swell), float.CosPi(along) * (FRONT - swell));

    private static Vector3[] Arch(float x, float swell) =>
        [.. Enumerable.Range(0, 8).Select(i => OnArch(x, swell, i / 7f) + new Vector3(0, 0.02f, 0))];

    /// <summary>
    /// Scales y and z but not x, so that a spike points away from the lid's long axis and stays on
    /// its band. Its foot, at 0.95, is sunk below the surface.
    /// </summary>
    private void Stud(MeshBuilder b, Vector3 at)
    {
        if (Grade >= 2)
            b.Cone(at * new Vector3(1, 0.95f, 0.95f), at * new Vector3(1, 1.32f, 1.32f), 0.12f, Metal, 4);
        else
            b.Sphere(at, 0.09f, Light, 6);
    }

    private void AddLock(MeshBuilder b)
    {
        const float Y = HEIGHT - 0.36f;
        // The plate's face is at z = -1. The keyhole runs from -1.03 to -0.99, so it stands out by
        // 0.03 and is sunk by 0.01, which leaves no gap.
        const float FACE = FRONT - 0.23f;
        b.BevelledBox(new(0, Y, FRONT - 0.1f), new(0.72f, 0.8f, 0.2f), 0.07f, Metal);

        // A keyhole: a round bow over a slot that widens downwards.
        Vector2[] bow =
        [
            .. Enumerable.Range(0, 10).Select(i => 0.1f * new Vector2(float.CosPi(i / 5f), float.SinPi(i / 5f))),
        ];
        Vector2[] slot = [new(0.04f, 0.02f), new(-0.04f, 0.02f), new(-0.08f, -0.24f), new(0.08f, -0.24f)];
        foreach (var outline in new[] { bow, slot })
            b.Extrude([.. outline.Select(p => new Vector3(p.X, Y + 0.08f + p.Y, FACE))], new(0, 0, 0.04f), Theme.Ink);
    }

    private void AddCrown(MeshBuilder b)
    {
        const int POINTS = 5;
        // The cylinder starts at y = 0.63, below the lid's top of 0.72, so that the crown sits in
        // the curve rather than on a single line of it.
        var foot = new Vector3(0, LID_RISE + 0.16f, 0.1f);
        b.Cylinder(foot - new Vector3(0, 0.25f, 0), foot, 0.38f, Metal, 10);
        for (var i = 0; i < POINTS; i++)
        {
            // Point 0 faces the front. Each point leans outwards, from a radius of 0.24 at the
            // foot to 0.44 at the tip.
            var outwards = new Vector3(float.SinPi(2f * i / POINTS), 0, -float.CosPi(2f * i / POINTS));
            var tip = foot + outwards * 0.44f + new Vector3(0, 0.36f, 0);
            b.Cone(foot + outwards * 0.24f, tip, 0.15f, Metal, 4).Sphere(tip, 0.06f, Jewel, 5);
        }
    }
}
