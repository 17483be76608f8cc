/*
 * Builds the menu's controls and joins them into one node: five tabs, the badges, and the two hint
 * overlays. The middle tab is the home page with the play button and the tiles; the other four are
 * covers, whose actions go to TabDoors. PlaceButtons moves the controls that depend on the
 * window's shape.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class MainMenuScreen
{
    private const float TILE = 48;
    private const float TILES_TOP = 68;

    public static readonly ITemplate<MainMenuScreen> Template = new Template<MainMenuScreen>(() => new());

    private readonly SecondaryButton _setupButton = new(Icons.Settings, Place.TopRight(Theme.GAP, TILES_TOP));
    private readonly SecondaryButton _newsButton = new(Icons.News, Place.TopRight(36 + 2 * Theme.GAP, TILES_TOP));
    private readonly DailyCrateButton _dailyCrateButton = new(Place.TopLeft(Theme.GAP, TILES_TOP), TILE);
    /// <summary>
    /// Carries the crate tile, so PlaceButtons can shift it without changing the tile's own place.
    /// </summary>
    private readonly Box _dailyCrateSlot = new();
    private readonly PlayButton _playButton;
    private readonly Badge _pendingTrophyRewardsButton;
    private readonly Animator _trophyButtonAnimator;
    private readonly HintOverlay _dailyRewardTutorialOverlay;
    private readonly HintOverlay _trophyRewardTutorialOverlay;

    private MainMenuScreen()
    {
        var road = new TileButton(
            Art.Trophy,
            new LocalisedText("menu.road"),
            ShowTrophyProgressionTree,
            Theme.Epic,
            TILE
        )
        {
            Place = Place.TopLeft(Theme.GAP, TILES_TOP),
        };
        // This badge's Active flag also tells ShowPendingTrophyRewards whether rewards were
        // pending before.
        _pendingTrophyRewardsButton = road.Badge;
        _trophyButtonAnimator = road.Add(ButtonAnimator.Clips(road.Picture));
        road.Add(new ButtonAnimator());
        // Comes after the tile it points at, since HintOverlay reads the target's size in its
        // constructor.
        _dailyRewardTutorialOverlay = new(
            _dailyCrateButton.Tile,
            new LocalisedText("menu.dailyHint"),
            OnShowLoyaltyCrates
        );
        _trophyRewardTutorialOverlay = new(road, new LocalisedText("menu.roadHint"), ShowTrophyProgressionTree);
        // Offline needs both: the tutorial is off and the connection is down. During the tutorial
        // a lost connection does not count.
        _playButton = new(OnPlay, isOffline: () => Game is { IsTutorialOn: false, Realtime.IsConnected: false });
        _dailyCrateSlot.AddChild(_dailyCrateButton.Node);
        var home = new Box { Children = { _dailyCrateSlot, road, _setupButton.Node, _newsButton.Node, _playButton } };
        // The order is the tab index. It must match TabDoors' actions below, and index 2,
        // MenuController.START_TAB, must stay the home page, whose action is null.
        var tabs = new MenuController(
            Door(Art.Store, "menu.store", Theme.Danger),
            Door(Art.Garage, "menu.garage", Theme.Info),
            (Art.Race, new LocalisedText("menu.race"), home),
            Door(Art.Friends, "menu.friends", Theme.Confirm),
            Door(Art.Ranking, "menu.ranking", Theme.Epic)
        );
        _ = new Box(nameof(MainMenuScreen))
        {
            Children =
            {
                tabs.Node,
                PlayerBadge.Node,
                CurrencyBadge.Node,
                _dailyRewardTutorialOverlay,
                _trophyRewardTutorialOverlay,
            },
            Components =
            {
                Motion.Fade(),
                new TabDoors(tabs, OnShowGearShop, OnShowInventory, null, OnShowFriends, OnShowRanking),
                this,
            },
        };
    }

    // The car and its name take the middle: the width of a tall window, and the height of a wide one.
    private void PlaceButtons()
    {
        // The slot starts on the road tile's spot. A wide window puts it a tile lower, a tall one
        // a tile to the right; y grows upwards, so down is negative.
        _dailyCrateSlot.AnchoredPosition = isLandscape ? new(0, -TILE - Theme.MARGIN) : new(TILE + Theme.GAP, 0);
        _playButton.Width = isLandscape ? 140 : 204;
        _playButton.Place = isLandscape
            ? Place.At(1, 0, -84, MenuController.BAR_HEIGHT + 44)
            : Place.At(0.5f, 0, y: MenuController.BAR_HEIGHT + 54);
    }

    /// <summary>A side tab: the cover that its screen opens over.</summary>
    private static (Sprite, Caption, Box) Door(Sprite art, string key, Color color)
    {
        // 0.25 of a page. With a pitch of 1.5, one cover ends at 1.25 and the next starts at 1.5 -
        // 0.25 = 1.25, so neighbouring covers meet without a gap.
        const float HALF_GAP = MenuController.GapWidthPercentage / 2;
        var caption = new LocalisedText(key);
        var page = new Box
        {
            Children =
            {
                new Panel(new PanelStyle(color.Shade(0.15f)) { FillBottom = color.Shade(0.7f) })
                {
                    Place = Place.Area(-HALF_GAP, 0, 1 + HALF_GAP, 1),
                },
                new Image(Shapes.Sunburst, 340) { Place = Place.Center(y: 20), Alpha = 0.35f },
                new Image(art, 120) { Place = Place.Center(y: 20) },
            },
        };
        return (art, caption, page);
    }
}
