/*
 * Writes to the label that its node belongs to. StartWaiting blanks the text and starts a
 * countdown; Update shows the next frame of dots each time it runs out, and setting the text ends
 * the wait by putting the countdown to zero.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

/// <summary>Animates a label while its text is on its way, and glitters when the text arrives.</summary>
public sealed class LateUpdateLabel : Component
{
    private const float FIRST_DELAY = 0.01f;
    private const float STEP_SECONDS = 0.15f;

    private static readonly string[] Animation = [" .", "..", ":.", "::", " :"];

    private float _animdelay;
    private int _animidx;

    public string? text
    {
        get => Label.Text;
        set
        {
            // The index is above zero only after a frame of dots was shown, so a text that comes
            // before the first frame does not glitter. StartWaiting sets it back.
            if (_animidx > 0 && Node.GetInChildren<Sparkles>() is { } particles)
            {
                particles.Stop();
                particles.Play();
            }
            (Label.Text, _animdelay) = (value, 0);
        }
    }

    private Label Label => field ??= Node.GetInParents<Label>()!;

    /// <summary>The particles to put into the label.</summary>
    public static Sparkles Glitter() =>
        new(Shapes.Sparkle)
        {
            Burst = 8,
            Speed = (20, 70),
            Gravity = 0,
        };

    /// <summary>
    /// The first delay must be above zero, because Update takes zero to mean that nothing is
    /// awaited.
    /// </summary>
    public void StartWaiting() => (_animdelay, _animidx, Label.Text) = (FIRST_DELAY, 0, "");

    protected override void Update()
    {
        if (_animdelay <= 0)
            return;
        _animdelay -= Engine.Time.DeltaTime;
        // The remainder starts the dots again after the fifth frame, so a round takes 5 * 0.15 =
        // 0.75 seconds.
        if (_animdelay <= 0)
            (Label.Text, _animdelay) = (Animation[_animidx++ % Animation.Length], STEP_SECONDS);
    }
}
