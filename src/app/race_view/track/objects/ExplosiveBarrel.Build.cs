/*
 * Builds a barrel as two siblings under one root: the model, which carries the ExplosiveBarrel
 * component, and the fireball. When the component destroys its own node, only the model goes and
 * the fireball can play on.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

public sealed partial class ExplosiveBarrel
{
    private static readonly Mesh Shape = Turn();

    /// <summary>The barrel, and beside it the fireball that outlives it.</summary>
    public static Node Build(Vector3 position)
    {
        var fireball = new ParticleEmitter(ParticleStyle.Fireball with { Size = (1.6f, 2.6f) })
        {
            LocalPosition = Vector3.UnitY,
        };
        var barrel = new ExplosiveBarrel();
        // The component raises Exploded before it destroys its node, so the fireball starts in
        // time.
        barrel.Exploded += fireball.Play;
        return new Node(nameof(ExplosiveBarrel))
        {
            LocalPosition = position,
            Children =
            {
                new Model(Shape) { Components = { barrel } },
                fireball,
            },
        };
    }

    private static Mesh Turn()
    {
        Paint red = new(Hues.Red, Glow: 0.35f);
        // One paint for each band, from the bottom up. The eight profile points below make seven
        // bands, so a new point needs a new paint or the lookup runs out of range.
        Paint[] bands = [red, Hues.Ink, new(Hues.Gold, Glow: 0.5f), Hues.Ink, red, Hues.Ink, red];
        Vector2[] profile =
        [
            new(0.72f, 0),
            new(0.8f, 0.6f),
            new(0.84f, 0.72f),
            new(0.84f, 1.28f),
            new(0.8f, 1.4f),
            new(0.74f, 2),
            new(0.62f, 2),
            new(0.6f, 1.92f),
        ];
        var b = new MeshBuilder().Lathe(profile, band => bands[band], sides: 10);
        return b.Cylinder(new(0.25f, 1.9f, 0), new(0.25f, 2.05f, 0), 0.14f, Hues.Gold, 6).Build();
    }
}
