/*
 * Builds the badge's node tree in the constructor: a tappable row with a helmet, the name and the
 * trophy count. The fields keep the parts that change later, which Show, Updated and ShownTrophies
 * fill in. The badge is itself a component of the row's button, so the button is not stored.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class PlayerBadge
{
    private readonly Label _name = new(Theme.Strong with { Size = 12 });
    private readonly Label _trophyText = new(Theme.Number with { Size = 15, Color = Theme.Gold }) { Grow = true };
    private readonly Image _trophyIcon = new(Art.Trophy, 19);
    private readonly Transition _transition = Motion.Slide(Transition.HideLocation.ScreenUpperEdge);
    private readonly Animator _trophyPumpAnimation;

    public PlayerBadge(Place place)
    {
        // The pump moves the icon and is also added to it; the animator is kept so that
        // AnimatePump can play it.
        _trophyPumpAnimation = _trophyIcon.Add(Motion.Pump(_trophyIcon, 1.5f));
        var helmet = new Panel(Theme.Glossy(Theme.Info, 7))
        {
            Size = new(36),
            Interactive = false,
            Children = { new Image(Art.Helmet, 32) },
        };
        var trophies = new Box { Layout = Stack.Horizontal(3), Children = { _trophyIcon, _trophyText } };
        _ = new Button(Theme.Row, OnShowProfile)
        {
            Name = nameof(PlayerBadge),
            Size = new(144, 48),
            Place = place,
            Layout = Stack.Horizontal(6, new(Left: 5, Right: Theme.GAP), Align.Center),
            Children =
            {
                helmet,
                new Box
                {
                    Grow = true,
                    Layout = Stack.Vertical(1),
                    Children = { _name, trophies },
                },
            },
            Components = { _transition, new ButtonSound(), this },
        };
    }
}
