/*
 * Builds the stage from two meshes: a still body, and a ring of lamps that an every-frame callback
 * turns. Spoke and Ring also serve ShowroomSet, which places scenery and paints the ground with
 * them, so a change to either alters the sets as well. The car's contact shadow is a separate
 * model that the caller places.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.UI;

namespace Skarvo;

/// <summary>The round stage on which the showroom's car stands, with lights that chase round its rim.</summary>
internal static class Turntable
{
    /// <summary>
    /// ShowroomSet lowers its root by this much, which puts the deck, not the ground, at height
    /// zero.
    /// </summary>
    public const float HEIGHT = 0.42f;
    public const float RADIUS = 3.35f;

    private const int SIDES = 48;
    private const float TOP_RADIUS = 2.95f;
    private const float CHASE_DEGREES_PER_SECOND = 24;

    /// <summary>
    /// Drawn once, then shared by every model that ContactShadow returns.
    /// </summary>
    private static readonly Mesh Shadow = DrawShadow();

    public static Node Build(Color accent)
    {
        var (deck, dark) = (Color.Lerp(Theme.Silver, accent, 0.3f), Theme.Panel);
        var body = new MeshBuilder();
        Vector2[] profile = [new(RADIUS, 0), new(RADIUS, 0.14f), new(3.12f, 0.18f), new(3.08f, HEIGHT - 0.06f)];
        body.Lathe(profile, band => band == 0 ? accent.Shade(0.2f) : dark, SIDES);
        Ring(body, TOP_RADIUS, 3.1f, HEIGHT, SIDES, _ => (Paint.Glowing(accent.Lighter(0.5f)), Paint.Glowing(accent)));
        Ring(body, 2.75f, TOP_RADIUS, HEIGHT, SIDES, i => i % 2 == 0 ? (dark, dark) : (Theme.Text, Theme.Text));
        // The opposite parity to the ring above turns the two rings into a chequer.
        Ring(body, 2.55f, 2.75f, HEIGHT, SIDES, i => i % 2 == 1 ? (dark, dark) : (Theme.Text, Theme.Text));
        Ring(body, 0, 2.55f, HEIGHT, SIDES, _ => (Color.White, deck));

        var lamps = new MeshBuilder();
        // Gives 24 lamps, of which the eight at multiples of 45 degrees are brighter. Radius 3.1
        // is where the sloping side passes height 0.27, so each lamp sits half sunk in it.
        for (var degrees = 0; degrees < 360; degrees += 15)
            using (lamps.At(Spoke(degrees) * 3.1f, degrees))
                lamps.Box(new(0, 0.27f, 0), new(0.42f, 0.09f, 0.06f), accent.Lighter(degrees % 45 == 0 ? 0.9f : 0.2f));
        // The angle wraps at 360 so that it stays small and keeps its precision however long the
        // showroom is open. A full turn takes 15 seconds.
        var (lights, turned) = (new Model(lamps.Build(), Material.Unlit) { CastsShadow = false }, 0f);
        lights.Add(
            new EveryFrame(seconds =>
                lights.LocalRotation = Rotations.Yaw(turned = (turned + CHASE_DEGREES_PER_SECOND * seconds) % 360)
            )
        );
        return new Node(nameof(Turntable)) { Children = { new Model(body.Build()), lights } };
    }

    /// <summary>The dark patch that sets a car on the ground at any quality.</summary>
    public static Model ContactShadow() =>
        new(Shadow, Material.GroundMark) { LocalPosition = new(0, 0.02f, 0), LocalScale = new(1.75f, 1, 2.85f) };

    public static Vector3 Spoke(float degrees) => Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(degrees));

    /// <summary>A level ring that faces up. Each segment fades from an inner paint to an outer one.</summary>
    public static void Ring(MeshBuilder mesh, float from, float to, float y, int sides, Func<int, (Paint, Paint)> paint)
    {
        var lift = new Vector3(0, y, 0);
        for (var i = 0; i < sides; i++)
        {
            // The remainder makes the last segment end on exactly the spoke where the first began,
            // so rounding leaves no crack.
            var (a, b, (inner, outer)) = (Spoke(i * 360f / sides), Spoke((i + 1) % sides * 360f / sides), paint(i));
            mesh.Quad(lift + a * from, lift + a * to, lift + b * to, lift + b * from, inner, outer);
        }
    }

    private static Mesh DrawShadow()
    {
        // A disc of radius 1 that ContactShadow stretches to an oval. Its opacity falls from 0.85
        // at the centre to 0.6 at radius 0.62, then to nothing at the edge.
        var (mesh, core) = (new MeshBuilder(), Theme.Ink.WithAlpha(0.6f));
        Ring(mesh, 0, 0.62f, 0, SIDES / 2, _ => (Theme.Ink.WithAlpha(0.85f), core));
        Ring(mesh, 0.62f, 1, 0, SIDES / 2, _ => (core, Theme.Ink.WithAlpha(0)));
        return mesh.Build();
    }
}
