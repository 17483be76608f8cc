using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>A dialog: a dimmer over the screen, and a card with a title that pops in.</summary>
/// <remarks>From the moment it starts to close, none of its buttons answers.</remarks>
public class Popup : Box
{
    private const float TITLE_HEIGHT = 34;

    /// <param name="onClose">With it, the card has a close button that the back key also taps.</param>
    public Popup(Caption title = default, Action? onClose = null, float width = Theme.POPUP_WIDTH)
    {
        Transitions = [FillTransition, CardTransition];
        Title = new CaptionLabel(
            Theme.Heading with
            {
                Size = 17,
                Align = Align.Center,
                Wrap = true,
                LineHeight = 1.05f,
            },
            title
        )
        {
            Grow = true,
        };
        Banner = new Panel(Theme.Slab(Theme.Info, 7) with { Slant = 0.2f, Lip = 3 })
        {
            Place = Place.TopBar(TITLE_HEIGHT, (onClose is null ? 14 : 28, -TITLE_HEIGHT / 2)),
            Layout = Stack.Horizontal(padding: (Theme.GAP, 4)),
            Children = { Title },
        };
        CloseButton = new IconButton(Icons.Close, Theme.Danger, onClose, 28)
        {
            Place = Place.At(1, 1, -6, -4),
            Shortcut = Key.Back,
            Active = onClose is not null,
        };
        Card = new Panel(Theme.Dialog)
        {
            Place = Place.Dialog(width),
            Layout = Stack.Vertical(padding: new(Left: 16, Right: 16, Top: TITLE_HEIGHT / 2 + 14, Bottom: 16)),
            Components = { CardTransition, new TransitionSound() },
            Children = { Body, Banner, CloseButton },
        };
        var frame = new Box { Children = { Card } };
        Children.Add([new Panel(Theme.Dimmer) { Name = "Dimmer", Components = { FillTransition } }, frame]);
        Add(new EveryFrame(_ => Card.Interactive = IsOpen));

        // A very wide window is too low for the taller cards and the banner that stands out of them.
        Add(new EveryFrame(_ => frame.Scale = Math.Min(1, Height / (Card.Height + TITLE_HEIGHT))));
    }

    public Transition FillTransition { get; } = Motion.Fade();
    public Transition CardTransition { get; } = Motion.Pop();

    /// <summary>The dimmer's and the card's. Showing and hiding them directly is as good as <see cref="Show"/>.</summary>
    public Transition[] Transitions { get; }

    public Panel Card { get; }
    public Panel Banner { get; }
    public CaptionLabel Title { get; }
    public IconButton CloseButton { get; }

    /// <summary>A vertical stack; the card is as high as what it holds.</summary>
    public Box Body { get; } = new("Body") { Layout = Stack.Vertical(Theme.MARGIN) };

    public bool IsOpen => CardTransition.IsVisible;

    /// <summary>A row in which the buttons share the width equally.</summary>
    public static Box Buttons(params Button[] buttons)
    {
        foreach (var button in buttons)
            button.Grow = true;
        return new Box { Layout = Stack.Horizontal(10), Children = { buttons } };
    }

    public void Show() => Show(then: null);

    public void Show(Action? then)
    {
        FillTransition.SetVisible(true);
        CardTransition.SetVisible(true, then: then);
    }

    /// <summary>Sends typing to one of its fields, in place of the text there, unless the popup is closing.</summary>
    public void Focus(TextField field)
    {
        if (!IsOpen)
            return;
        field.Focus();
        if (field.Text.Length > 0)
            field.SelectAll();
    }

    public void Hide(Action? then = null)
    {
        Card.Interactive = false;
        FillTransition.SetVisible(false);
        CardTransition.SetVisible(false, then: then);
    }
}
