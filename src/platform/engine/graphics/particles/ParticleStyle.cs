using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>How particles are born, move and look. The ready-made styles are meant to be varied with <c>with</c>.</summary>
public sealed record ParticleStyle
{
    public static readonly ParticleStyle Smoke = new()
    {
        Sprite = ParticleSprites.Puff,
        Lifetime = (0.55f, 0.95f),
        Speed = (0.6f, 1.8f),
        ConeAngle = 55,
        Size = (0.55f, 0.85f),
        Growth = 2.8f,
        Spin = (-70, 70),
        Drag = 1.5f,
        Acceleration = new(0, 0.9f, 0),
        Opacity = 0.7f,
        FadeOut = 0.75f,
        StaysAboveGround = true,
    };

    public static readonly ParticleStyle Dust = Smoke with
    {
        Lifetime = (0.35f, 0.65f),
        Speed = (1.5f, 3.5f),
        Size = (0.35f, 0.6f),
        Acceleration = new(0, -3, 0),
    };

    public static readonly ParticleStyle Sparks = new()
    {
        Sprite = ParticleSprites.Dot,
        Colors = [Color.Hex(0xFFF3B0), Color.Hex(0xFFC531), Color.Hex(0xFF8A2A)],
        IsAdditive = true,
        Burst = 26,
        Lifetime = (0.25f, 0.55f),
        Speed = (5, 14),
        ConeAngle = 80,
        Size = (0.12f, 0.2f),
        Growth = 0.4f,
        Stretch = 0.06f,
        Acceleration = new(0, -20, 0),
    };

    public static readonly ParticleStyle Fireball = Smoke with
    {
        Colors = [Color.Hex(0xFFE98A), Color.Hex(0xFFB52E), Color.Hex(0xFF7426)],
        EndTint = new(0.35f, 0.15f, 0.2f),
        Burst = 22,
        Speed = (3, 11),
        ConeAngle = 85,
        Size = (1, 1.7f),
        Growth = 1.9f,
        Drag = 4.5f,
        Acceleration = new(0, 5, 0),
        Opacity = 1,
        FadeOut = 0.45f,
    };

    public static readonly ParticleStyle Twinkles = new()
    {
        Sprite = ParticleSprites.Star,
        Burst = 14,
        Lifetime = (0.4f, 0.7f),
        Speed = (4, 8),
        ConeAngle = 100,
        Size = (0.9f, 1.5f),
        Growth = 0.2f,
        Spin = (-200, 200),
        Drag = 4,
    };

    public static readonly ParticleStyle Confetti = new()
    {
        Sprite = ParticleSprites.Square,
        Colors = [Color.Hex(0xFFC531), Color.Hex(0xFF5470), Color.Hex(0x3DDC84), Color.Hex(0x3B9DFF), Color.White],
        Capacity = 320,
        Burst = 140,
        Lifetime = (2, 3.2f),
        Speed = (7, 18),
        ConeAngle = 35,
        Size = (0.14f, 0.26f),
        Spin = (-360, 360),
        Drag = 2.2f,
        Acceleration = new(0, -5, 0),
        Sway = 0.6f,
        Tumbles = true,
        FadeOut = 0.15f,
    };

    public static readonly ParticleStyle Snow = new()
    {
        Sprite = ParticleSprites.Dot,
        Capacity = 500,
        Rate = 160,
        Volume = new(44, 20, 50),
        Lifetime = (2.2f, 3),
        Direction = -Vector3.UnitY,
        Speed = (2, 3.5f),
        ConeAngle = 15,
        Size = (0.12f, 0.24f),
        Sway = 0.7f,
        FadeIn = 0.15f,
        FadeOut = 0.2f,
    };

    public Sprite Sprite { get; init; } = ParticleSprites.Glow;
    public bool IsAdditive { get; init; }

    /// <summary>The most that live at once; further births are dropped.</summary>
    public int Capacity { get; init; } = 64;

    /// <summary>The births a second that an emitter starts with.</summary>
    public float Rate { get; init; }

    /// <summary>The births at each play.</summary>
    public int Burst { get; init; }

    /// <summary>The size of the box around the emitter in which they are born.</summary>
    public Vector3 Volume { get; init; }

    /// <summary>The middle of the cone in which they set off, in the emitter's space.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Degrees from the middle of the cone to its side; 180 is every direction.</summary>
    public float ConeAngle { get; init; }
    public Interval Lifetime { get; init; } = 1;
    public Interval Speed { get; init; }
    public Interval Size { get; init; } = 1;

    /// <summary>Degrees a second.</summary>
    public Interval Spin { get; init; }

    /// <summary>The size at death over the size at birth.</summary>
    public float Growth { get; init; } = 1;
    public Vector3 Acceleration { get; init; }
    public float Drag { get; init; }

    /// <summary>The speed at which they wander from side to side.</summary>
    public float Sway { get; init; }

    /// <summary>Draws each as a streak that covers this many seconds of its travel.</summary>
    public float Stretch { get; init; }

    /// <summary>Makes them flip over like scraps of paper.</summary>
    public bool Tumbles { get; init; }

    /// <summary>Lifts them clear of y = 0, where the ground would cut them off along a straight line.</summary>
    public bool StaysAboveGround { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>What a particle's colour has been multiplied by when it dies.</summary>
    public Color EndTint { get; init; } = Color.White;
    public float Opacity { get; init; } = 1;

    /// <summary>The share of a life spent appearing, as <see cref="FadeOut"/> is that spent vanishing.</summary>
    public float FadeIn { get; init; }
    public float FadeOut { get; init; } = 0.3f;
}
