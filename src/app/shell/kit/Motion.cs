using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.Utility;

namespace Lumora.UI;

/// <summary>The ways in which things come, go and catch the eye. Each is a component for the box that moves.</summary>
public static class Motion
{
    public static Transition Fade(float seconds = 0.25f) =>
        new()
        {
            HideAlpha = 0,
            EaseTime = seconds,
            ShowEase = Tween.EaseType.easeOutQuad,
            HideEase = Tween.EaseType.easeInQuad,
        };

    /// <summary>Springs up from small, and shrinks away.</summary>
    public static Transition Pop(float from = 0.6f, float seconds = 0.25f)
    {
        var pop = Fade(seconds);
        (pop.HideScale, pop.ShowEase) = (new(from), Tween.EaseType.easeOutBack);
        return pop;
    }

    public static Transition Slide(Transition.HideLocation from, float seconds = 0.4f) =>
        new() { HideAt = from, EaseTime = seconds };

    /// <summary>Swells once at every <see cref="Animator.Play"/>.</summary>
    public static Animator Pump(Box box, float to = 1.25f) => new(new Clip().Scale(box, 1, to, 0.25f, Ease.Pulse));

    /// <summary>Swells and shrinks for ever, to invite a tap.</summary>
    public static Animator Breathe(Box box, float to = 1.05f, float seconds = 1.3f) =>
        new(new Clip { Loops = true }.Scale(box, 1, to, seconds, Ease.Pulse)) { AutoPlay = true };

    /// <summary>Springs up whenever the box becomes active.</summary>
    public static Animator Appear(Box box, float delay = 0) =>
        new(new Clip().Scale(box, 0.6f, 1, 0.3f, Ease.OutBack, delay).Fade(box, 0, 1, 0.15f, delay: delay))
        {
            AutoPlay = true,
        };

    /// <summary>Turns clockwise for ever.</summary>
    public static Component Spin(Box box, float degreesPerSecond) =>
        new EveryFrame(seconds => box.Angle = (box.Angle - degreesPerSecond * seconds) % 360);
}
