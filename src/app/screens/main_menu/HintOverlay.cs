/*
 * Builds an overlay from a dismiss button and, above it, a framed hole that takes the target's
 * clicks. Four dimmers, a pointing hand and a text bubble hang on the hole, so they move with it
 * as it follows the target each frame. The overlay starts inactive, and its owner sets Active to
 * show it.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

/// <summary>Dims all but one button in the menu's top left corner and points at it. A tap anywhere else dismisses it.</summary>
public sealed class HintOverlay : Box
{
    private const float HALO = 6;

    // In widths of the hole: past every edge of any window.
    private const float REACH = 30;

    public HintOverlay(Box target, Caption hint, Action onTarget)
    {
        Active = false;
        var hand = new Image(Art.Hand, 40) { Place = Place.At(0.5f, 0, y: -22) };
        hand.Add(
            new Animator(new Clip { Loops = true }.Move(hand, default, new(0, -8), 0.7f, Ease.Pulse))
            {
                AutoPlay = true,
            }
        );
        var bubble = new Panel(Theme.Dialog)
        {
            Width = 184,
            FitHeight = true,
            Interactive = false,
            Place = Place.TopLeft(HALO, target.Height + 2 * HALO + 54),
            Layout = Stack.Vertical(padding: (Theme.MARGIN, 10)),
            Children = { new CaptionLabel(Theme.Paragraph, hint) },
        };
        bubble.Add(Motion.Appear(bubble, 0.1f));

        // The target's size is read once, here, so it must be set before. A click runs onTarget
        // but does not close the overlay; MainMenuScreen's handlers do that.
        var hole = new Button(new PanelStyle(Color.Clear, 2) { Border = 2, BorderColor = Theme.Action }, onTarget)
        {
            Name = "Hint",
            Size = target.Size + new Vector2(2 * HALO),
            Place = Place.Center(),
            Children =
            {
                Dimmer(-REACH, 1, REACH, REACH),
                Dimmer(-REACH, -REACH, REACH, 0),
                Dimmer(-REACH, 0, 0, 1),
                Dimmer(1, 0, REACH, 1),
                hand,
                bubble,
            },
        };
        hole.Add(new ButtonSound());
        Children.Add([new Button(onClick: () => Active = false) { Shortcut = Key.Back }, hole]);
        Add(new EveryFrame(_ => hole.ScreenPosition = target.ScreenRect.Center));
        Add(new Animator(new Clip().Fade(this, 0, 1, 0.25f)) { AutoPlay = true });
    }

    /// <summary>
    /// Edges are fractions of the hole: a hole 60 wide gets dimmers that reach 1800 to each side.
    /// They ignore input, so a tap on them reaches the dismiss button.
    /// </summary>
    private static Panel Dimmer(float left, float bottom, float right, float top) =>
        new(Theme.Dimmer) { Place = Place.Area(left, bottom, right, top), Interactive = false };
}
