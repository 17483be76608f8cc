/*
 * Builds a ranking row in one of two shapes, chosen by the template that RankingList picks for the
 * window. Both shapes have the same fields, so Setup fills them without knowing which one it has.
 * Only the height and the arrangement of name and score differ.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class RankingListItem
{
    public static readonly ITemplate<RankingListItem> PortraitTemplate = new Template<RankingListItem>(() =>
        new(isWide: false)
    );
    public static readonly ITemplate<RankingListItem> LandscapeTemplate = new Template<RankingListItem>(() =>
        new(isWide: true)
    );

    private readonly ListRow _background;
    private readonly Label _place = new(Theme.Heading with { Align = Align.Center }) { Width = 34 };
    private readonly RemoteImage _playerIcon = new();
    private readonly Image _country = new(21, 14);
    private readonly Label _playerName = new(Theme.Strong with { Size = 12 });
    private readonly Label _score = new(Theme.Number with { Size = 12, Color = Theme.Gold });
    private readonly Image _medal = new(26, 26);

    // A narrow row has the score under the name; a wide one is a single line, so that more of them fit.
    private RankingListItem(bool isWide)
    {
        // The other sizes follow from this one: a wide row of 38 has a background of 32 and an
        // avatar of 22, a narrow row of 48 has 42 and 32.
        var height = isWide ? 38 : 48;
        var score = new Box { Layout = Stack.Horizontal(3), Children = { new Image(Art.Trophy, 14), _score } };
        // In a wide row the name takes the spare width and pushes the score to the right; in a
        // narrow one the two are stacked.
        _playerName.Grow = isWide;
        _background = new ListRow(height: height - 6)
        {
            Place = Place.Fill((2, 3)),
            Layout = Stack.Horizontal(Theme.GAP, new(Left: 4, Right: 10), Align.Center),
            Children =
            {
                _place,
                new Panel(Theme.Ink, Theme.SMALL_RADIUS)
                {
                    Size = new(height - 16),
                    Interactive = false,
                    Children = { new Image { Radius = Theme.SMALL_RADIUS } },
                    Components = { _playerIcon },
                },
                new Box
                {
                    Grow = true,
                    Layout = isWide ? Stack.Horizontal(Theme.GAP) : Stack.Vertical(1),
                    Children = { _playerName, score },
                },
                _medal,
                _country,
            },
        };
        // The outer box is taller than the background by 6, which leaves space between
        // neighbouring rows.
        _ = new Box(nameof(RankingListItem))
        {
            Height = height,
            Children = { _background },
            Components = { this },
        };
    }
}
