/*
 * Builds the node tree of one player's cell, which the template's factory creates through the
 * private constructor. A picture well, a name and a badge sit on a card, and the fields keep hold
 * of the parts that Setup and SetupState fill in later. The well has two pictures, one remote and
 * one local, and a Setup call gives a source to at most one of them and clears the other.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class ConnectedPlayerItem
{
    public static readonly ITemplate<ConnectedPlayerItem> Template = new Template<ConnectedPlayerItem>(() => new());

    private readonly Label _name = new(Theme.Paragraph with { Size = 10, LineHeight = 1.1f })
    {
        Place = Place.BottomBar(26, 3),
    };
    private readonly RemoteImage _iconRemote = new();
    private readonly Image _iconLocal = new() { Radius = 8 };
    private readonly Transition _stateTransition = Motion.Pop(0);
    private readonly Image _stateImage = new(26, 26) { Place = Place.TopRight(-3, -3) };

    private ConnectedPlayerItem()
    {
        _stateImage.Add(_stateTransition);
        var card = new Panel(Theme.Row)
        {
            Place = Place.Fill(4),
            Children =
            {
                new Panel(Theme.Well)
                {
                    Size = new(60),
                    Place = Place.Top(7),
                    Children =
                    {
                        new Box { Components = { _iconRemote }, Children = { new Image { Radius = 8 } } },
                        _iconLocal,
                    },
                },
                _name,
                _stateImage,
            },
        };
        card.Add(Motion.Appear(card));
        // The box needs no variable: naming this among its components is what ties the cell to its
        // node.
        _ = new Box(84, 108)
        {
            Name = nameof(ConnectedPlayerItem),
            Place = Place.TopLeft(),
            Children = { card },
            Components = { this },
        };
    }
}
