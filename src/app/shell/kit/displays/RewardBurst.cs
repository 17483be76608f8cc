/*
 * Layers two particle bursts, confetti and stars, over rays that spin on their own. Play starts
 * the swelling of the rays and both bursts together; becoming active calls it unless AutoPlay is
 * off.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>Turning rays to put behind a prize, which throw stars and confetti as they appear.</summary>
public sealed class RewardBurst : Box
{
    private static readonly Color[] Festive = [Theme.Action, Theme.Confirm, Theme.Danger, Theme.Rare, Theme.Epic];

    private readonly Sparkles _confetti;
    private readonly Sparkles _stars;
    private readonly Animator _swell;

    public RewardBurst(Color? color = null, float size = 220)
        : base(size, size)
    {
        (Place, Interactive) = (Place.Center(), false);
        Rays = AddChild(new Image(Shapes.Sunburst) { Color = color ?? Theme.Action });
        Rays.Add(Motion.Spin(Rays, 18));
        // The rays grow from a fifth of their size to full in half a second, and the ease
        // overshoots before it settles.
        _swell = Add(new Animator(new Clip().Scale(Rays, 0.2f, 1, 0.5f, Ease.OutBack)));
        // Tied to the size, so that a larger burst also throws further: 220 gives speeds from 88
        // to 286.
        var speed = (size * 0.4f, size * 1.3f);
        _confetti = AddChild(
            new Sparkles
            {
                Colors = Festive,
                Burst = 36,
                Speed = speed,
                Lifetime = (0.8f, 1.4f),
            }
        );
        _stars = AddChild(
            new Sparkles(Shapes.Sparkle)
            {
                Burst = 14,
                Speed = speed,
                ParticleSize = (8, 18),
                Gravity = 0,
            }
        );
    }

    /// <summary>Its colour is the colour of the light.</summary>
    public Image Rays { get; }

    /// <summary>When false, only <see cref="Play"/> throws anything.</summary>
    public bool AutoPlay { get; set; } = true;

    public void Play()
    {
        _swell.Play();
        _confetti.Play();
        _stars.Play();
    }

    protected override void OnActivated()
    {
        // Read on activation and not in the constructor, so an object initialiser can still turn
        // it off.
        if (AutoPlay)
            Play();
    }
}
