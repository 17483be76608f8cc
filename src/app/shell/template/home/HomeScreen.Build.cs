/*
 * Builds the home screen's node tree and holds the parts that Show, Hide and Layout drive. The
 * constructor wires the buttons to the On... handlers of the class's other half. Each tile's
 * transition is kept in a field and also added to the tile as a component, so that half can
 * animate a button without a reference to it. The root box is not stored, since the screen itself
 * is one of its components.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.LoyaltyCratesScreen;
using static Lumora.UI.Helpers.Transition.HideLocation;

namespace Lumora.UI;

public sealed partial class HomeScreen
{
    private const float TILE = 60;

    // A count of two figures stands out past its button's corner, and must stay inside the screen.
    private const float SIDE_BUTTON_INSET = 12;

    public static readonly ITemplate<HomeScreen> Template = new Template<HomeScreen>(() => new());

    private readonly Transition _playButton = Motion.Pop(0, 0.35f);
    private readonly Transition _shopButton = Motion.Slide(ScreenLowerEdge);
    private readonly Transition _rankButton = Motion.Slide(ScreenLowerEdge);
    private readonly Transition _friendsButton = Motion.Slide(ScreenLowerEdge);
    private readonly Transition _gearButton = Motion.Slide(ScreenLowerEdge);
    /// <summary>
    /// Left out of PrimaryButtons, so nothing in Show makes it visible. Adding it there would bring
    /// up a tile whose handler does nothing.
    /// </summary>
    private readonly Transition _tournamentButton = Motion.Pop();
    /// <summary>
    /// The side buttons go down the right edge at a pitch of 43: 100, 143, 186. One more would go
    /// at 229.
    /// </summary>
    private readonly SecondaryButton _setupButton = new(
        Icons.Settings,
        Place.TopRight(SIDE_BUTTON_INSET, 100),
        ScreenRightEdge
    );
    private readonly SecondaryButton _questsButton = new(
        Icons.Flag,
        Place.TopRight(SIDE_BUTTON_INSET, 143),
        ScreenRightEdge
    );
    private readonly SecondaryButton _newsButton = new(
        Icons.News,
        Place.TopRight(SIDE_BUTTON_INSET, 186),
        ScreenRightEdge
    );
    private readonly WalletsBadge _walletsBadge = new(Place.TopBar(84, new(Left: 146, Right: 6, Top: 6)));
    private readonly UserBadge _userBadge = new(Place.TopLeft(8, 8));
    private readonly LoyaltyCrateButton _loyaltyCrateButton = new(Place.TopLeft(8, 58));
    /// <summary>
    /// The width is four tiles of 60, three gaps of 8 and a padding of 4 at both ends: 240 + 24 + 8
    /// = 272. A fifth tile needs 68 more. HomeScreen.Layout reads this width and height to place
    /// the row and the play button.
    /// </summary>
    private readonly Box _primaries = new(272, TILE + 7)
    {
        Place = Place.Bottom(),
        Layout = Stack.Horizontal(8, (4, 0), Align.Start),
    };

    private HomeScreen()
    {
        // The same order as in PrimaryButtons, so that the staggered entrance runs along the row.
        _primaries.Children.Add([
            Tile(Art.Store, "template.shop", OnShowGearShop, _shopButton),
            Tile(Art.Ranking, "template.rank", OnShowRanking, _rankButton),
            Tile(Art.Friends, "template.friends", OnShowFriends, _friendsButton),
            Tile(Art.Helmet, "template.gear", OnShowInventory, _gearButton),
        ]);
        // Tile sets no Place. The stack arranges the four tiles above, but this one hangs directly
        // in the root box and needs a Place of its own.
        var tournament = Tile(Art.Trophy, "ranking.tournament", OnShowTournament, _tournamentButton);
        tournament.Place = Place.TopLeft(76, 124);
        _ = new Box(nameof(HomeScreen))
        {
            Children =
            {
                _loyaltyCrateButton.Node,
                new TileButton(Art.Pass, new LocalisedText("template.pass"), OnShowBattlePass, Theme.Epic, 52)
                {
                    Place = Place.TopLeft(8, 124),
                },
                tournament,
                _userBadge.Node,
                _walletsBadge.Node,
                _setupButton.Node,
                _questsButton.Node,
                _newsButton.Node,
                _primaries,
                new SlabButton(new LocalisedText("template.play"), Theme.Action, OnPlay, Icons.Play, 62)
                {
                    Width = 176,
                    Place = Place.At(0.5f, 0),
                    Shortcut = Key.Enter,
                    Components = { _playButton },
                },
            },
            Components = { Motion.Fade(0.45f), this },
        };
    }

    private static TileButton Tile(Sprite picture, string caption, Action onClick, Transition transition) =>
        new(picture, new LocalisedText(caption), onClick, size: TILE) { Components = { transition } };
}
