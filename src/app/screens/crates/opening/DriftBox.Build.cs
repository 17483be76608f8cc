/*
 * Builds the little scene in which a crate drops in, bursts open and gives up its cards. The
 * turntable carries the drop and a slow sway, the body inside it the shakes, the leap and the
 * spin, and the hinge inside that the lid. Each layer has its own transform, so these motions can
 * overlap. The "open" trigger first plays BurstOpen, which at its end puts Toss in its own place
 * for the openings that follow. The clips call back through burstOpen and showCard.
 */
using System.Numerics;
using Lumora;
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Engine.Graphics;
using static Skarvo.RarityManager;

namespace Skarvo;

public sealed partial class DriftBox
{
    private const float LANDING = 0.3f;
    private const float SHAKE_SECONDS = 0.36f;
    private const float LID_OPEN = 104;
    private const float RESTING_YAW = 20;

    // Every camera sees the whole world, so the crate stands where nothing else does.
    private static readonly Vector3 Site = new(0, 2000, 0);

    private readonly Node _body = new("Body");
    /// <summary>
    /// The lid's mesh has its origin at the hinge, so turning this node swings the lid about the
    /// chest's back edge.
    /// </summary>
    private readonly Node _hinge = new("Hinge") { LocalPosition = CrateShape.Hinge };
    private readonly ParticleEmitter _stars;

    private DriftBox(Rarities rarity)
    {
        var shape = new CrateShape(rarity);
        _hinge.AddChild(new Model(shape.Lid(), Material.Glossy));
        _body.Children.Add([new Model(shape.Chest(), Material.Glossy), _hinge]);
        // The stars hang beside the turntable, not in it, so they neither sway nor get squashed.
        // They wait for Play.
        _stars = new(Stars(shape)) { LocalPosition = new(0, CrateShape.HEIGHT, 0), IsEmitting = false };
        animator = new Animator { [OPEN] = BurstOpen(shape.Grade) };

        var turntable = new Node("Turntable") { Children = { _body }, Components = { animator } };
        var age = 0f;
        // Sways by 7 degrees either side of 20, one swing there and back taking 2π / 1.4, or about
        // 4.5 seconds.
        turntable.Add(
            new EveryFrame(seconds =>
                turntable.LocalRotation = Rotations.Yaw(RESTING_YAW + 7 * MathF.Sin(1.4f * (age += seconds)))
            )
        );
        turntable.Add(new Animator(Drop(turntable)) { AutoPlay = true });
        _ = new Node(nameof(DriftBox))
        {
            LocalPosition = Site,
            Children =
            {
                new Atmosphere { SunDirection = new(-0.45f, 0.7f, -0.6f), ShadowDistance = 20 },
                new Camera
                {
                    LocalPosition = new(0, 5.3f, -10),
                    LocalRotation = Rotations.Euler(22, 0, 0),
                    FieldOfView = 28,
                    Far = 40,
                    Background = Color.Clear,
                },
                new Model(CrateShape.Shadow(), Material.Transparent) { CastsShadow = false },
                turntable,
                _stars,
            },
            Components = { this },
        };
    }

    public static ITemplate<DriftBox> Template(Rarities rarity) => new Template<DriftBox>(() => new(rarity));

    private static ParticleStyle Stars(CrateShape shape) =>
        ParticleStyle.Twinkles with
        {
            Colors = [Color.White, shape.Light],
            Burst = 10 + 8 * shape.Grade,
            Rate = 3 + 3 * shape.Grade,
            Volume = new(1.8f, 0.1f, 1),
            ConeAngle = 35,
            Speed = (3, 7),
            Size = (0.3f, 0.7f),
            Lifetime = (0.5f, 0.9f),
        };

    /// <summary>
    /// Stays silent when no game is running.
    /// </summary>
    private static void Play(AudioClip clip) => LumoraGame.Running?.PlayUISound(clip);

    /// <summary>
    /// Falls for 0.3 seconds; the squash and the sound both wait for LANDING, so they must move
    /// with it.
    /// </summary>
    private static Clip Drop(Node crate) =>
        new Clip()
            .Animate(y => crate.LocalPosition = new(0, y, 0), 1.4f, 0, LANDING, Ease.In)
            .Animate(amount => Squash(crate, amount), 0, 0.22f, 0.25f, Ease.Pulse, LANDING)
            .At(LANDING, () => Play(Sounds.Slam));

    /// <summary>
    /// Widens by half of what the height loses, so that the crate seems to keep its bulk: 0.3 gives
    /// 1.15, 0.7, 1.15.
    /// </summary>
    private static void Squash(Node node, float amount) =>
        node.LocalScale = new(1 + amount / 2, 1 - amount, 1 + amount / 2);

    // The rarer the crate, the longer and harder it struggles; the two rarest also spin as they leap.
    private Clip BurstOpen(int grade)
    {
        var clip = new Clip { Uninterruptible = true };
        for (var shake = 0; shake <= grade; shake++)
        {
            // The shakes follow one another without overlap, grade + 1 of them. A grade of 3 gives
            // four, with rolls of 7, 10, 13 and 16 degrees.
            var start = shake * SHAKE_SECONDS;
            clip.Animate(Roll, 0, 7 + 3 * shake, SHAKE_SECONDS, Ease.Shake, start)
                .Animate(TiltLid, 0, 6 + 4 * shake, SHAKE_SECONDS, Ease.Pulse, start)
                .At(start, () => Play(Sounds.CrateShake));
        }

        // The times build on each other. For grade 0 the crouch is at 0.36, the leap at 0.52, the
        // burst at 0.73 and the card at 0.88; for grade 3 they are 1.44, 1.6, 2.02 and 2.17.
        var crouch = (grade + 1) * SHAKE_SECONDS;
        var (leap, flight) = (crouch + 0.16f, 0.3f + 0.1f * grade);
        var burst = leap + flight * 0.7f;
        // Roll and Spin both overwrite the body's whole rotation, so the spin may start only after
        // the last shake has ended. It covers full turns, none, none, one and two by grade, and so
        // ends facing the way it began.
        return clip.Animate(amount => Squash(_body, amount), 0, 0.3f, 0.16f, Ease.Out, crouch)
            .Animate(amount => Squash(_body, amount), 0.3f, 0, 0.25f, Ease.OutBack, leap)
            .Animate(Lift, 0, 0.6f, flight, t => float.SinPi(t), leap)
            .Animate(Spin, 0, 360 * Math.Max(0, grade - 1), flight, Ease.Out, leap)
            .Animate(TiltLid, 0, LID_OPEN, 0.3f, Ease.OutBack, burst)
            .At(burst, Burst)
            .At(burst + 0.15f, ShowCard)
            .At(burst + 0.6f, () => animator[OPEN] = Toss());
    }

    /// <summary>
    /// For the later cards the lid is already open: it dips from 104 degrees towards 55 and comes
    /// back while the crate hops. It plays the stars directly rather than through Burst, so
    /// burstOpen is not called again.
    /// </summary>
    private Clip Toss() =>
        new Clip(0.5f) { Uninterruptible = true }
            .Animate(amount => Squash(_body, amount), 0, 0.25f, 0.2f, Ease.Pulse)
            .Animate(TiltLid, LID_OPEN, 55, 0.25f, Ease.Pulse)
            .Animate(Lift, 0, 0.3f, 0.25f, t => float.SinPi(t), 0.15f)
            .At(0.15f, _stars.Play)
            .At(0.15f, ShowCard);

    private void Burst()
    {
        _stars.Play();
        Play(Sounds.CrateOpen);
        burstOpen?.Invoke();
    }

    private void Lift(float height) => _body.LocalPosition = new(0, height, 0);

    private void Roll(float degrees) => _body.LocalRotation = Rotations.Euler(0, 0, degrees);

    private void Spin(float degrees) => _body.LocalRotation = Rotations.Yaw(degrees);

    private void TiltLid(float degrees) => _hinge.LocalRotation = Rotations.Euler(degrees, 0, 0);
}
