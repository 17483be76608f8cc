/*
 * Builds the badge's nodes in the constructor: a tappable row with a star that carries the level,
 * and beside it the name above the experience bar. The LateUpdateLabel fields are components that
 * sit on labels, so the rest of the class writes its texts through them and not through the
 * labels. The badge adds itself to the button's components, which gives it its node.
 */
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class UserBadge
{
    private readonly LateUpdateLabel _name = new();
    private readonly LateUpdateLabel _level = new();
    private readonly LateUpdateLabel _xp = new();
    private readonly ProgressBar _xpBar = new(Theme.Confirm, 13);
    private readonly Transition _transition = Motion.Slide(Transition.HideLocation.ScreenUpperEdge);

    public UserBadge(Place place)
    {
        // The bar brings its own label, so the component joins that one. Unlike the two labels
        // made below, it is given no sparkles here.
        _xpBar.Label.Add(_xp);
        var level = new Label(Theme.Number with { Size = 14, Align = Align.Center })
        {
            Place = Place.Fill(new(Left: 6, Right: 6, Top: 2)),
            Components = { _level },
            Children = { LateUpdateLabel.Glitter() },
        };
        var name = new Label(Theme.Strong with { Size = 11 })
        {
            Components = { _name },
            Children = { LateUpdateLabel.Glitter() },
        };
        _ = new Button(Theme.Row, OnShowProfile)
        {
            Name = nameof(UserBadge),
            Size = new(132, 42),
            Place = place,
            Layout = Stack.Horizontal(4, new(Left: 3, Right: Theme.GAP), Align.Center),
            Children =
            {
                new Image(Art.Star, 38) { Children = { level } },
                new Box
                {
                    Grow = true,
                    Layout = Stack.Vertical(2),
                    Children = { name, _xpBar },
                },
            },
            Components = { _transition, new ButtonSound(), this },
        };
    }
}
