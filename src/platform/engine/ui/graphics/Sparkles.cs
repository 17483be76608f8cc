/*
 * Simulates short-lived particles and draws them over the box's children. Play emits a burst at
 * once and turns the stream on; Advance, handed to an EveryFrame in the constructor, emits what
 * the stream owes, then ages, moves and removes particles. Drawing only reads the list, deriving
 * fade, size and turn from each particle's age. Stop ends just the stream, while deactivation also
 * clears the list.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Particles in the UI, thrown out from anywhere in the box: a burst at each play, a steady stream, or both.</summary>
public sealed class Sparkles : Graphic
{
    /// <summary>
    /// The last part of a life in which a particle fades and shrinks. With a lifetime of 1 second
    /// it is whole until 0.65; at 0.825 it has half its opacity and three quarters of its size.
    /// </summary>
    private const float FADING_SHARE = 0.35f;

    private readonly Random _random = new();
    private readonly List<Particle> _particles = [];
    /// <summary>
    /// Carries the fraction of a particle between frames, so the rate holds at any frame length:
    /// 1.5 owed emits one now and leaves 0.5 for later.
    /// </summary>
    private float _owed;

    /// <param name="sprite">Without one, the particles are confetti.</param>
    public Sparkles(Sprite? sprite = null)
    {
        (Sprite, Size, Floating) = (sprite, Vector2.Zero, true);
        Add(new EveryFrame(Advance));
    }

    public Sprite? Sprite { get; set; }
    /// <summary>
    /// Needs at least one entry whenever a particle is emitted, because Emit picks one by index.
    /// </summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];
    public int Burst { get; set; } = 16;

    /// <summary>Particles a second, from <see cref="Play"/> to <see cref="Stop"/>.</summary>
    public float Rate { get; set; }

    /// <summary>Plays whenever the box becomes active.</summary>
    public bool AutoPlay { get; set; }

    public (float Min, float Max) Lifetime { get; set; } = (0.5f, 0.9f);
    public (float Min, float Max) Speed { get; set; } = (60, 160);
    public (float Min, float Max) ParticleSize { get; set; } = (4, 8);

    /// <summary>Degrees, anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; set; } = (0, 360);

    /// <summary>The fastest turn, in degrees a second.</summary>
    public float Spin { get; set; } = 360;
    public float Gravity { get; set; } = 120;

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; set; } = 1.5f;

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _particles.Count;

    /// <summary>
    /// Calling it again while playing throws another burst on top of the particles already there.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        for (var i = 0; i < Burst; i++)
            Emit();
    }

    /// <summary>Ends the stream; the particles in the air live on.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnActivated()
    {
        if (AutoPlay)
            Play();
    }

    protected override void OnDeactivated()
    {
        Stop();
        _particles.Clear();
    }

    protected override void DrawOverChildren(Painter painter)
    {
        if (_particles.Count == 0 || !painter.CanShow(ArrangedRect))
            return;
        // Rounds the largest particle up to a power of two, so small changes of scale reuse one
        // raster size: 8 units at scale 1.5 are 12 pixels, which gives 16.
        var pixels = float.Exp2(MathF.Ceiling(MathF.Log2(ParticleSize.Max * painter.Scale.X)));
        // Relative to a width of 1, so a particle's size is its width; a 60 by 30 sprite gives (1,
        // 0.5).
        var shape = Sprite is null ? new(1, 0.6f) : Sprite.Size / Sprite.Width;
        var patch = Sprite is null ? (Patch?)null : painter.PatchOf(Sprite, shape * pixels);
        var transform = painter.State.Transform;
        foreach (var particle in _particles)
        {
            var left = Math.Min(1, (1 - particle.Age / particle.Lifetime) / FADING_SHARE);
            var size = shape * particle.Size * float.Lerp(0.5f, 1, left);
            var color = particle.Color * Color.WithAlpha(Alpha * left);
            // Turns about the particle's own centre, then moves it, then applies the box's
            // transform as saved before the loop, so turns do not pile up. The added 1 gives each
            // particle a starting angle equal to its spin.
            painter.State.Transform =
                Matrix3x2.CreateRotation(particle.Spin * (particle.Age + 1))
                * Matrix3x2.CreateTranslation(particle.Position)
                * transform;
            if (patch is null)
                painter.Fill(new(-size / 2, size), 0, color);
            else
                painter.DrawPatch(patch.Value, new(-size / 2, size), color);
        }
    }

    private void Advance(float seconds)
    {
        for (_owed += IsPlaying ? Rate * seconds : 0; _owed >= 1; _owed--)
            Emit();

        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            particle.Age += seconds;
            // Exponential decay cannot reverse the velocity however long the frame is; a drag of
            // 1.5 leaves about 22% after a second. Gravity is subtracted because y points up.
            particle.Velocity = particle.Velocity * MathF.Exp(-Drag * seconds) - new Vector2(0, Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            // The particle is a struct, so the changed copy has to be stored back.
            _particles[i] = particle;
        }
        // Runs after ageing, so particles that have outlived their time are gone before the next
        // draw, where their fade would be negative.
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private void Emit()
    {
        var (sin, cos) = float.SinCos(float.DegreesToRadians(Pick(Direction)));
        _particles.Add(
            new(
                Rect.Min + Size * new Vector2(_random.NextSingle(), _random.NextSingle()),
                new Vector2(cos, sin) * Pick(Speed),
                Pick(ParticleSize),
                float.DegreesToRadians(Pick((-Spin, Spin))),
                Colors[_random.Next(Colors.Count)],
                Pick(Lifetime)
            )
        );
    }

    private float Pick((float Min, float Max) range) => float.Lerp(range.Min, range.Max, _random.NextSingle());

    /// <summary>One living sparkle.</summary>
    private record struct Particle(
        Vector2 Position,
        Vector2 Velocity,
        float Size,
        float Spin,
        Color Color,
        float Lifetime,
        float Age = 0
    );
}
