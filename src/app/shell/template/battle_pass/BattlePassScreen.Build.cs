/*
 * Builds the trophy road's page: a countdown in the page header, and under it the scrolling tiers
 * with a coloured header for each track. The constructor only creates and nests the parts. Show
 * then sets the countdown and the buttons, and Layout pins the track headers and the scroll area
 * to suit the shape of _area. Buttons and headers are matched to BPInfo.tracks by index, which
 * Show, PinLanes and OnActivateTrack rely on.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI.BattlePass;

public sealed partial class BattlePassScreen
{
    /// <summary>
    /// Layout also derives the room for a tier's number from it: 15 + 5 = 20 in landscape, and 15 *
    /// 3 + 10 = 55 in portrait.
    /// </summary>
    internal const float TIER_FONT_SIZE = 15;

    /// <summary>
    /// Layout adds 10 to it, so the track headers take 86 at the start of the road and the scroll
    /// area gets the rest.
    /// </summary>
    private const float LANE_ICON_SIZE = 76;

    public static readonly ITemplate<BattlePassScreen> Template = new Template<BattlePassScreen>(() => new());

    private readonly Box _area = new() { Place = Place.Fill(new(Top: Theme.HEADER_HEIGHT)) };
    private readonly Box _scrollArea = new();
    private readonly GridOnDemand _scrollView = new();
    private readonly Label _expiration = new(Theme.Small with { Align = Align.End });
    private readonly SlabButton[] _activateButtons;
    private readonly Box[] _headers;

    private BattlePassScreen()
    {
        // Made here because a field initialiser can't call an instance method, and before the
        // headers because those hold the buttons. A third track would need an entry in both
        // arrays, and in the two arrays of BattlePassTier.
        _activateButtons = [ActivateButton(0), ActivateButton(1)];
        _headers =
        [
            Lane(Art.Gift, "template.freeTrack", Theme.Info, _activateButtons[0]),
            Lane(Art.Pass, "template.goldTrack", Theme.Legendary, _activateButtons[1]),
        ];
        _scrollArea.Add(_scrollView);
        _area.Children.Add([new Panel(Theme.Ink.WithAlpha(0.35f)), _scrollArea, .. _headers]);
        _ = new Page(new LocalisedText("template.trophyRoad"), OnClose)
        {
            Name = nameof(BattlePassScreen),
            Header = { Children = { _expiration } },
            Children = { _area },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }

    private static Box Lane(Sprite icon, string name, Color color, Button activate) =>
        new()
        {
            Children =
            {
                new Panel(Theme.Glossy(color))
                {
                    Place = Place.Fill(4),
                    Layout = Stack.Vertical(1, 2, Align.Center, Align.Center),
                    Children =
                    {
                        new Image(icon, 32),
                        new CaptionLabel(Theme.Display(12, 1.2f), new LocalisedText(name)),
                        activate,
                    },
                },
            },
        };

    private SlabButton ActivateButton(int track) =>
        new(new LocalisedText("template.activate"), Theme.Confirm, () => OnActivateTrack(track), height: 22);
}
