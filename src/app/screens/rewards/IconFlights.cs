/*
 * Each launch adds an image that flies for SECONDS and destroys itself when its clip ends.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo;

/// <summary>A layer on which small copies of a picture fly from one box to another.</summary>
internal sealed class IconFlights : Box
{
    private const float SECONDS = 0.4f;
    private const float WIDEST_ARC = 45;

    public IconFlights() => Interactive = false;

    public void Launch(Sprite? sprite, Box from, Box to)
    {
        var icon = AddChild(new Image(sprite, 24));
        var arc = Engine.Random.Between(-WIDEST_ARC, WIDEST_ARC);
        icon.Add(
            new Animator(new Clip().Animate(Fly, 0, 1, SECONDS, Ease.InOut).OnEnd(icon.Destroy)) { AutoPlay = true }
        );

        // Both ends are read anew at each step, so a flight follows boxes that move. The sideways
        // swing is 0 at either end and reaches the full arc halfway.
        void Fly(float progress)
        {
            icon.ScreenPosition = Vector2.Lerp(from.ScreenRect.Center, to.ScreenRect.Center, progress);
            icon.X += arc * float.SinPi(progress);
        }
    }

    public void Clear()
    {
        // Loops over a copy, because destroying icons can change Children.
        foreach (var icon in Children.ToArray())
            icon.Destroy();
    }
}
