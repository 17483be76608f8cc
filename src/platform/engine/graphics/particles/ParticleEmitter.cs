using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Gives off particles, which then live in the world and no longer move with it. Deactivating it removes them.</summary>
public sealed partial class ParticleEmitter : QuadDrawable
{
    // Farther than this in one frame is a jump, which must leave no trail.
    private const float LONGEST_TRAIL_STEP = 8;

    private readonly Particle[] _particles;
    private Bounds _bounds = Bounds.Empty;
    private Vector3? _lastPosition;
    private float _birthsOwed;
    private int _burstOwed;

    public ParticleEmitter(ParticleStyle style)
    {
        (Style, Rate, IsAdditive) = (style, style.Rate, style.IsAdditive);
        _particles = new Particle[style.Capacity];
        Add(new Ticker(this));
    }

    public ParticleStyle Style { get; }

    /// <summary>Births a second, while it is emitting.</summary>
    public float Rate { get; set; }
    public bool IsEmitting { get; set; } = true;

    /// <summary>Multiplies the colour of those born from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Plays whenever the node becomes active.</summary>
    public bool PlaysOnActivation { get; init; }

    /// <summary>How many particles are alive.</summary>
    public int Count { get; private set; }

    public override Bounds WorldBounds => _bounds;

    /// <summary>Starts emitting, and gives off the style's burst at the end of the frame.</summary>
    public void Play() => (IsEmitting, _burstOwed) = (true, Style.Burst);

    /// <summary>Stops emitting. The particles that are alive live on.</summary>
    public void Stop() => (IsEmitting, _burstOwed) = (false, 0);

    public void Clear() => (Count, _bounds) = (0, Bounds.Empty);

    protected override void OnActivated()
    {
        base.OnActivated();
        if (PlaysOnActivation)
            Play();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Clear();
        (_lastPosition, _burstOwed) = (null, 0);
    }

    private void Advance(float seconds)
    {
        Move(seconds);
        if (_burstOwed > 0 || (IsEmitting && Rate > 0))
            Emit(seconds);
        else
            _lastPosition = null;
    }

    private void Move(float seconds)
    {
        _bounds = Bounds.Empty;
        if (Count == 0)
            return;

        var kept = MathF.Exp(-Style.Drag * seconds);
        var alive = 0;
        foreach (ref var particle in _particles.AsSpan(0, Count))
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = particle.Velocity * kept + Style.Acceleration * seconds;
            particle.Position += particle.Velocity * seconds;
            if (Style.Sway > 0)
            {
                var (sin, cos) = MathF.SinCos(particle.Phase + 2.5f * particle.Age);
                particle.Position += new Vector3(sin, 0, cos) * Style.Sway * seconds;
            }
            Keep(particle, alive++);
        }
        Count = alive;
    }

    private void Emit(float seconds)
    {
        var position = Position;
        var from = _lastPosition is { } last && Vector3.Distance(last, position) < LONGEST_TRAIL_STEP ? last : position;
        _lastPosition = position;

        // Births are spread along the way travelled, or a fast emitter would leave a row of clumps.
        _birthsOwed += IsEmitting ? Rate * seconds : 0;
        for (var births = (int)_birthsOwed; _birthsOwed >= 1; _birthsOwed--)
            Bear(Vector3.Lerp(position, from, ((int)_birthsOwed - 1f) / births));
        for (; _burstOwed > 0; _burstOwed--)
            Bear(position);
    }

    private void Bear(Vector3 origin)
    {
        if (Count == _particles.Length)
            return;

        var random = Engine.Random;
        var rotation = Rotation;
        var offset =
            Style.Volume
            * (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f));
        var ahead = random.Between(MathF.Cos(float.DegreesToRadians(Style.ConeAngle)), 1);
        var (sin, cos) = MathF.SinCos(random.Between(0, MathF.Tau));
        var inCone = new Vector3(new Vector2(sin, cos) * MathF.Sqrt(Math.Max(0, 1 - ahead * ahead)), ahead);
        var particle = new Particle
        {
            Position = origin + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(inCone, rotation * Rotations.Look(Style.Direction)) * Style.Speed.Draw(random),
            Color = Style.Colors[random.Next(Style.Colors.Count)] * StartColor,
            Lifetime = Style.Lifetime.Draw(random),
            Size = Style.Size.Draw(random),
            Spin = float.DegreesToRadians(Style.Spin.Draw(random)),
            Phase = random.Between(0, MathF.Tau),
        };
        Keep(particle, Count++);
    }

    private void Keep(in Particle particle, int slot)
    {
        _particles[slot] = particle;
        _bounds = _bounds.Including(Bounds.Around(particle.Position, new Vector3(particle.Size * (1 + Style.Growth))));
    }

    /// <summary>One living particle.</summary>
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Spin;
        public float Phase;
    }

    // Late, so that particles are born where the frame has put the emitter.
    /// <summary>Advances the emitter in every frame.</summary>
    private sealed class Ticker(ParticleEmitter emitter) : Component
    {
        protected override void LateUpdate() => emitter.Advance(Engine.Time.DeltaTime);
    }
}
