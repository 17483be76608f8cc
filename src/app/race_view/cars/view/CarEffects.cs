/*
 * Holds the shared particle styles and builds the emitters and ground meshes that CarVisuals.Build
 * hangs on a car. Sparks, explosion and victory are trees of emitters, so they are started through
 * CarVisuals.Play, which also reaches the children. BlobShadow and Marker fit flat meshes to the
 * bounds of the shell, and CarVisuals.ShowShadow decides when they are seen.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.UI;

namespace Skarvo;

/// <summary>The look of a car's smoke, dust, sparks, explosion and shadow.</summary>
internal static class CarEffects
{
    // Thrown backwards off the tire, so that it fans out on the outside of a drift.
    public static readonly ParticleStyle Smoke = ParticleStyle.Smoke with
    {
        Direction = new(0, 0.45f, -1),
        ConeAngle = 28,
        Speed = (2, 7),
        Lifetime = (0.4f, 0.7f),
        Size = (0.7f, 1),
        Growth = 3,
        Drag = 3,
        Opacity = 0.6f,
    };

    /// <summary>
    /// Direction, cone, speed and drag come from Smoke, so an edit there changes this style too.
    /// Static fields are set in the order they are written, so Smoke has to stay above the styles
    /// derived from it.
    /// </summary>
    public static readonly ParticleStyle ThinSmoke = Smoke with
    {
        Size = (0.9f, 1.2f),
        Lifetime = (0.3f, 0.5f),
        Growth = 2,
        Opacity = 0.45f,
    };

    public static readonly ParticleStyle Billow = Smoke with
    {
        Speed = (3, 7),
        Size = (1.1f, 1.6f),
        Lifetime = (0.5f, 0.8f),
        Opacity = 0.55f,
    };

    // These ride on the spinning wheels, so they can have no direction.
    public static readonly ParticleStyle Gravel = ParticleStyle.Dust with
    {
        Sprite = ParticleSprites.Square,
        Colors = [new(0.85f, 0.8f, 0.75f), new(0.6f, 0.52f, 0.45f)],
        Rate = 45,
        ConeAngle = 180,
        Speed = (3, 7),
        Size = (0.12f, 0.26f),
        Growth = 0.8f,
        Acceleration = new(0, -10, 0),
        Opacity = 1,
        FadeOut = 0.3f,
    };

    /// <summary>
    /// Only the look differs from Gravel; the rate, cone, speed and fall are taken over from it, so
    /// it must stay below Gravel.
    /// </summary>
    public static readonly ParticleStyle Powder = Gravel with
    {
        Sprite = ParticleSprites.Dot,
        Colors = [Color.White, new(0.75f, 0.85f, 1)],
        Size = (0.2f, 0.45f),
    };

    /// <summary>The car's paint at full brightness, so that a dark car does not seem to be on fire.</summary>
    public static Color SmokeColorOf(Color paint)
    {
        // Dividing by the strongest channel brings it to 1 and keeps the hue: paint (0.2, 0.1,
        // 0.4) has a gain of 2.5 and becomes (0.5, 0.25, 1) before it is lightened.
        var gain = 1 / Math.Max(paint.R, Math.Max(paint.G, paint.B));
        return (paint * new Color(gain, gain, gain)).Lighter(0.2f);
    }

    /// <summary>
    /// Built silent and started by a collision. The rate of 24 goes on after the burst of 16, which
    /// is why CarVisuals.StopSparksLater has to end it.
    /// </summary>
    public static ParticleEmitter Sparks() =>
        new(ParticleStyle.Sparks with { Burst = 16, Rate = 24 })
        {
            Name = "Sparks",
            IsEmitting = false,
            LocalPosition = new(0, 0.7f, 0),
            Children = { Flash(2.2f) },
        };

    /// <summary>
    /// The debris mixes the car's paint, a darker shade of it and the dark palette color, so the
    /// pieces seem to come from this car. Its capacity equals its burst, so the whole burst of 24
    /// fits at once.
    /// </summary>
    public static ParticleEmitter Explosion(Color paint) =>
        new(ParticleStyle.Fireball with { Size = (1.4f, 2.3f) })
        {
            Name = "Explosion",
            LocalPosition = new(0, 0.9f, 0),
            Children =
            {
                Flash(12),
                new ParticleEmitter(ParticleStyle.Sparks with { Burst = 36, Speed = (10, 24) }),
                new ParticleEmitter(
                    ParticleStyle.Confetti with
                    {
                        Colors = [paint, paint.Darker(0.35f), CarPalette.Dark.Color],
                        Capacity = 24,
                        Burst = 24,
                        Lifetime = (0.7f, 1.1f),
                        ConeAngle = 65,
                        Size = (0.25f, 0.55f),
                        Drag = 0.8f,
                        Acceleration = new(0, -22, 0),
                    }
                ),
            },
        };

    /// <summary>
    /// Stays inactive until CarVisuals.ShowEndParticles finds that the car has a place on the
    /// podium.
    /// </summary>
    public static ParticleEmitter Victory() =>
        new(ParticleStyle.Confetti with { Rate = 45, Speed = (3, 10), ConeAngle = 80, Size = (0.1f, 0.18f) })
        {
            Name = "Victory",
            Active = false,
            LocalPosition = new(0, 1.5f, 0),
            Children =
            {
                new ParticleEmitter(ParticleStyle.Twinkles with { Colors = [Color.Hex(0xFFE98A)], Rate = 5 }),
            },
        };

    public static Model BlobShadow(Bounds shell)
    {
        var (core, rim) = (new Color(0.03f, 0.05f, 0.14f, 0.42f), new Color(0.03f, 0.05f, 0.14f, 0));
        // The margins are measured from the shell: the dark core ends 0.1 inside it and the soft
        // rim 0.45 outside.
        var (inner, outer) = (Outline(-0.1f), Outline(0.45f));
        var blob = new MeshBuilder().Polygon(inner, core);
        // Joins each inner edge to the outer edge of the same index, fading from core to a fully
        // transparent rim. Both outlines must have the same number of points in the same order;
        // the modulo closes the ring from the last corner to the first.
        for (var i = 0; i < inner.Length; i++)
            blob.Quad(inner[i], outer[i], outer[(i + 1) % inner.Length], inner[(i + 1) % inner.Length], core, rim);
        return new Model(blob.Build(), Material.GroundMark)
        {
            Name = "Shadow",
            LocalPosition = new(0, 0.04f, shell.Center.Z),
        };

        // Clockwise from above, with the corners cut.
        Vector3[] Outline(float margin)
        {
            // Half the width is at least 1, however narrow the shell. The cut grows with the
            // margin, from 0.3 on the inner outline to 0.575 on the outer, so the rim stays wide
            // at the corners.
            var (x, z, cut) = (Math.Max(shell.Max.X, 1) + margin, shell.Size.Z / 2 + margin, 0.35f + margin / 2);
            Vector3[] right = [new(x - cut, 0, z), new(x, 0, z - cut), new(x, 0, cut - z), new(x - cut, 0, -z)];
            // Negating the four right-hand points, which run from front to rear, gives the
            // left-hand ones from rear to front, so the eight corners follow one another round the
            // car.
            return [.. right, .. right.Select(point => -point)];
        }
    }

    /// <summary>
    /// The ring on the ground round the player's own car: a dark edge, a bright band and a glow, which stand out on any
    /// road and find the car in a pack of one model. Ahead of the car the name would hide anything drawn.
    /// </summary>
    public static Model Marker(Bounds shell)
    {
        const int SEGMENTS = 48;
        var band = Theme.Action;
        var (edge, glow) = (Theme.Ink.WithAlpha(0.7f), band.WithAlpha(0.55f));
        // Half axes of the ellipse on which margin 0 lies, 0.75 clear of the shell; a shell
        // narrower than 1 to the side still gets 1.75.
        var (x, z) = (Math.Max(shell.Max.X, 1) + 0.75f, shell.Size.Z / 2 + 0.75f);
        var b = new MeshBuilder();
        // The three bands share their borders at 0 and 0.3, so there is no gap between edge,
        // bright band and glow.
        Band(-0.14f, 0, edge, edge);
        Band(0, 0.3f, band, band);
        Band(0.3f, 0.95f, glow, glow.WithAlpha(0));

        // Lies 0.02 above the blob shadow, so that the two flat meshes do not share a plane. It is
        // hidden until ShowShadow finds a living local car.
        return new Model(b.Build(), Material.GroundMark)
        {
            Name = "Marker",
            Active = false,
            LocalPosition = new(0, 0.06f, shell.Center.Z),
        };

        // Clockwise from above, from straight ahead.
        void Band(float from, float to, Color inner, Color outer)
        {
            for (var i = 0; i < SEGMENTS; i++)
            {
                // Each piece spans 7.5 degrees, and the last one ends at a full turn, where the
                // first began.
                var (a, c) = (Angle(i), Angle(i + 1));
                b.Quad(Point(a, from), Point(a, to), Point(c, to), Point(c, from), inner, outer);
            }
        }

        static float Angle(int i) => MathF.Tau * i / SEGMENTS;
        // Angle 0 gives (0, 0, z + margin), straight ahead, and a quarter turn gives (x + margin,
        // 0, 0), to the side.
        Vector3 Point(float angle, float margin) =>
            new((x + margin) * MathF.Sin(angle), 0, (z + margin) * MathF.Cos(angle));
    }

    /// <summary>
    /// A single particle that lives 0.16 seconds; the size sets how strong the blow looks, 2.2 for
    /// sparks against 12 for the explosion.
    /// </summary>
    private static ParticleEmitter Flash(float size) =>
        new(
            new ParticleStyle
            {
                IsAdditive = true,
                Colors = [Color.Hex(0xFFD98A)],
                Capacity = 1,
                Burst = 1,
                Lifetime = 0.16f,
                Size = size,
                FadeOut = 1,
            }
        )
        {
            IsAlwaysOnTop = true,
        };
}
