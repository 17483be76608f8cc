/*
 * Builds trackside shows, such as bursts, bird flocks and the finish confetti, that wait for an
 * EffectTrigger in a box across the road. Build picks a show by its kind and Celebration makes the
 * one at the finish. Bursts pass through Show and birds through Flock, and both end in Assemble,
 * which hangs the parts and the trigger under one node. The trigger holds the very objects that
 * hang there: bursts start inactive, while birds are in view from the start and wait on a disabled
 * animator.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;

namespace Skarvo;

/// <summary>Builds the little shows that the local car sets off as it comes near.</summary>
internal static class TrackEffects
{
    /// <summary>How far before a show its trigger lies, so that the show is in the picture when it begins.</summary>
    private const float LEAD = 42;

    private const int BIRDS = 9;

    /// <summary>Birds stay well below the camera, which one of them would otherwise black out.</summary>
    private const float CEILING = 11;

    /// <summary>
    /// White, so that Tint alone gives the plumage and gulls and crows can share one mesh.
    /// </summary>
    private static readonly Mesh BirdShape = new MeshBuilder()
        .Sphere(default, new Vector3(0.24f, 0.24f, 0.6f), Color.White, sides: 4)
        .Build();

    private static readonly Mesh WingsShape = DrawWings();

    private static readonly ParticleStyle Plume = ParticleStyle.Smoke with
    {
        Burst = 26,
        Lifetime = (1.2f, 1.9f),
        Speed = (6, 19),
        ConeAngle = 24,
        Size = (1.2f, 2),
        Growth = 2.2f,
        Acceleration = new(0, -7, 0),
        Volume = new(3, 0, 5),
        Opacity = 0.9f,
    };

    public static Node Build(EffectKind kind, Course course, float distance, float side)
    {
        // This is the spot of the show itself, not of its trigger: a blast at 200 goes off beside
        // 200, but its tripwire lies at 158. Flocks work out their own perches from the distance.
        var cut = course.At(distance);
        var place = cut.Beside(side, gap: 4);
        return kind switch
        {
            EffectKind.Gulls => Flock(course, distance, side, Hues.Chalk),
            EffectKind.Crows => Flock(course, distance, side, Hues.Ink),
            EffectKind.Blast => Show(
                course.At(distance - LEAD),
                [
                    Burst(Plume with { Colors = [Color.Hex(0xC98F5C), Color.Hex(0x8E6244)] }, place),
                    Burst(ParticleStyle.Fireball with { Size = (2, 3.2f) }, place + Vector3.UnitY),
                ],
                SoundEffect.Explosion
            ),
            _ => Show(course.At(distance - LEAD), [Burst(Plume, place)], SoundEffect.Thumb),
        };
    }

    /// <summary>Confetti from both feet of the finish arch, and from the stands beyond it.</summary>
    public static Node Celebration(Course course)
    {
        var cannons = new List<Node>();
        foreach (var side in Course.Sides)
        foreach (var past in (float[])[0, 24])
        {
            var cut = course.At(course.Goal + past);
            // The jet points up and inwards, since side times Right leads out to the barrier and
            // is subtracted.
            var style = ParticleStyle.Confetti with
            {
                Direction = Vector3.UnitY * 1.5f - cut.Right * side,
                Capacity = 110,
                Burst = 110,
                Speed = (12, 34),
                Size = (0.25f, 0.42f),
            };
            cannons.Add(Burst(style, cut.Beside(side, gap: 0.5f) + Vector3.UnitY * 2));
        }
        return Show(course.At(course.Goal - 14), [.. cannons], SoundEffect.Bang);
    }

    /// <summary>
    /// Must start inactive: being switched on by the trigger is what plays it.
    /// </summary>
    private static ParticleEmitter Burst(ParticleStyle style, Vector3 position) =>
        new(style)
        {
            LocalPosition = position,
            PlaysOnActivation = true,
            Active = false,
        };

    private static Node Show(Cut tripwire, Node[] parts, SoundEffect sound) =>
        Assemble(
            tripwire,
            parts,
            new()
            {
                ObjectsToTurnOnOnTrigger = parts,
                EventsOnTrigger = [() => SoundController.Instance?.PlaySoundEffect(sound)],
            }
        );

    // They sit along the barrier, and make off across the road.
    private static Node Flock(Course course, float distance, float side, Color plumage)
    {
        // Seeded by the whole part of the distance, so a flock flies the same way each time the
        // track is built.
        var random = new Random((int)distance);
        var flight = new Clip();
        var birds = new Node[BIRDS];
        for (var i = 0; i < BIRDS; i++)
        {
            var cut = course.At(distance + i * 1.7f);
            var perch = cut.Beside(side, gap: 0.35f) + Vector3.UnitY * (Barriers.HEIGHT + 0.2f);
            // Mostly along the road and partly across it, away from the barrier they sit on.
            var way = cut.Forward * random.Between(30, 60) - cut.Right * side * random.Between(15, 60);
            var wings = new Model(WingsShape) { Tint = plumage, LocalScale = new(0.25f, 0.3f, 1) };
            var bird = birds[i] = new Model(BirdShape)
            {
                Tint = plumage,
                LocalPosition = perch,
                LocalRotation = Rotations.Look(way),
                Children = { wings },
            };
            // Staggered starts of up to 0.4 seconds keep the birds from rising as one; each is
            // destroyed when its own four seconds end.
            flight.Animate(Fly, 0, 1, 4, Ease.Linear, delay: random.Between(0, 0.4f)).OnEnd(bird.Destroy);

            void Fly(float progress)
            {
                // The climb replaces the road's own slope, so a bird ends exactly CEILING above
                // its perch.
                bird.LocalPosition = perch + (way with { Y = CEILING }) * progress;
                // Full size until progress passes 0.802, then shrinking to 0.01 at the end, so
                // that it doesn't vanish at a stroke and never reaches a scale of zero.
                bird.LocalScale = new(Math.Min(1, 5.01f - 5 * progress));
                // Wings unfold to full span by progress 0.019, under a tenth of a second. The
                // cosine runs through 90 radians, about 14 beats in the flight.
                wings.LocalScale = new(Math.Min(1, 0.25f + progress * 40), MathF.Cos(progress * 90), 1);
            }
        }
        // AutoPlay has to wait for the trigger, hence Enabled is false.
        var animator = new Animator(flight) { AutoPlay = true, Enabled = false };
        var flock = Assemble(
            course.At(distance - LEAD * 0.7f),
            birds,
            new() { AnimatorsToTurnOnOnTrigger = [animator] }
        );
        flock.Add(animator);
        return flock;
    }

    private static Node Assemble(Cut tripwire, Node[] parts, EffectTrigger trigger)
    {
        var effect = new Node("Effect");
        foreach (var part in parts)
            effect.AddChild(part);
        // The box is as wide as the road from wall to wall and turned with it, so a car can't pass
        // beside it.
        effect.AddChild(
            new Node(nameof(EffectTrigger))
            {
                LocalPosition = tripwire.Center,
                LocalRotation = Rotations.Yaw(tripwire.Yaw),
                Components =
                {
                    new BoxCollider(new(2 * tripwire.Wall, 8, 2)) { IsTrigger = true },
                    trigger,
                },
            }
        );
        return effect;
    }

    /// <summary>
    /// The wing's root lies on the body's axis at height zero, so scaling Y through negative values
    /// swings the tip from 0.7 above to 0.7 below.
    /// </summary>
    private static Mesh DrawWings()
    {
        var b = new MeshBuilder();
        return b.BothSides(() => b.Cloth(new(0, 0, -0.3f), new(0, 0, 0.35f), new(1.4f, 0.7f, -0.2f), Color.White))
            .Build();
    }
}
