using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class MainMenuScreen
{
    private const float TILE = 48;
    private const float FIRST_TILE_TOP = 72;
    private const float SECOND_TILE_TOP = FIRST_TILE_TOP + TILE + Theme.MARGIN;

    public static readonly ITemplate<MainMenuScreen> Template = new Template<MainMenuScreen>(() => new());

    private readonly SecondaryButton _setupButton = new(Icons.Settings, Place.TopRight(Theme.GAP, FIRST_TILE_TOP));
    private readonly Badge _pendingTrophyRewardsButton;
    private readonly Animator _trophyButtonAnimator;
    private readonly HintOverlay _dailyRewardTutorialOverlay;
    private readonly HintOverlay _trophyRewardTutorialOverlay;

    private MainMenuScreen()
    {
        var daily = new TileButton(Art.Gift, new LocalisedText("menu.daily"), OnShowLoyaltyCrates, Theme.Confirm, TILE)
        {
            Place = Place.TopLeft(Theme.GAP, SECOND_TILE_TOP),
        };
        var road = new TileButton(
            Art.Trophy,
            new LocalisedText("menu.road"),
            ShowTrophyProgressionTree,
            Theme.Epic,
            TILE
        )
        {
            Place = Place.TopLeft(Theme.GAP, FIRST_TILE_TOP),
        };
        _pendingTrophyRewardsButton = road.Badge;
        _trophyButtonAnimator = road.Add(ButtonAnimator.Clips(road.Picture));
        _dailyRewardTutorialOverlay = new(daily, new LocalisedText("menu.dailyHint"), OnShowLoyaltyCrates);
        _trophyRewardTutorialOverlay = new(road, new LocalisedText("menu.roadHint"), ShowTrophyProgressionTree);
        _ = new Box(nameof(MainMenuScreen))
        {
            Children =
            {
                PlayerBadge.Node,
                CurrencyBadge.Node,
                _setupButton.Node,
                daily,
                road,
                new SlabButton(new LocalisedText("menu.play"), Theme.Action, OnPlay, Icons.Play, 56)
                {
                    Width = 200,
                    Place = Place.Bottom(72),
                },
                _dailyRewardTutorialOverlay,
                _trophyRewardTutorialOverlay,
            },
            Components = { Motion.Fade(), this },
        };
    }
}
