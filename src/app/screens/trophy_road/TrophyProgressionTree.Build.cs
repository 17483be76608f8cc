/*
 * Lays out the trophy road's page: a header with the balances, the scrolling road, and a footer
 * with the button and the spinner. The road's height is computed from the reward ladder, and the
 * reward nodes are added to _road later, on the first Show. Scrolling reports to
 * OnScrollRectValueChanged, which reveals the cards, while the button leads to a claim or closes
 * the page.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class TrophyProgressionTree
{
    private const float ROAD_WIDTH = 288;
    /// <summary>
    /// Enough for six digits because ShowBalances passes no buy action, which leaves the views
    /// without their button.
    /// </summary>
    private const float WALLET_WIDTH = 76;
    private const float FOOTER_HEIGHT = 52;

    public static readonly ITemplate<TrophyProgressionTree> Template = new Template<TrophyProgressionTree>(() => new());

    private readonly TrophyRoadStrip _slider = new() { X = TrophyRoadStrip.LEFT };
    /// <summary>
    /// Active while a claim is being written.
    /// </summary>
    private readonly Spinner _spinner = new() { Place = Place.Center(104), Active = false };
    private readonly Label SliderTrophyText = new(Theme.Number with { Size = 14, Align = Align.Center });
    private readonly CurrencyView _coins = new(WALLET_WIDTH);
    private readonly CurrencyView _gems = new(WALLET_WIDTH);
    /// <summary>
    /// Shown only while the marker stands level with the tip of the bar; PlaceMarker switches it.
    /// </summary>
    private readonly Image _markerArrow = new(Icons.Inked(Icons.Play), 16) { Place = Place.Right(-13) };
    private readonly ScrollView _scrollRect;
    private readonly SlabButton _okButton;
    /// <summary>
    /// Parent of the bar, the marker and the nodes, so that their Y values share one origin at its
    /// bottom.
    /// </summary>
    private readonly Box _road;
    private readonly Box _marker;

    private TrophyProgressionTree()
    {
        _marker = new Panel(Theme.Slab(Theme.Action, Theme.GAP) with { Lip = 3 })
        {
            Size = new(52, 44),
            Place = Place.At(0, 0, 28),
            Layout = Stack.Vertical(padding: (2, 3)),
            Children =
            {
                _markerArrow,
                new Image(Icons.Inked(Icons.Trophy)) { Height = 18 },
                SliderTrophyText,
            },
        };
        _road = new Box { Place = Place.Column(ROAD_WIDTH), Children = { _slider, _marker } };
        // The content is as high as the whole scale: the 40 rewards end at 2000 trophies, the
        // scale at 2050, and (2050 + 20) * 1.8 gives 3726 units.
        _scrollRect = new ScrollView(
            new Box { Place = Place.TopBar(HeightOf(SliderMaxTrophies)), Children = { _road } }
        )
        {
            Place = Place.Fill(new(Top: Theme.HEADER_HEIGHT, Bottom: FOOTER_HEIGHT)),
            OnScrolled = OnScrollRectValueChanged,
        };
        // Has no caption of its own yet; RefreshNodes sets it to claim or OK, matching what a
        // press will do.
        _okButton = new SlabButton(default, Theme.Action, OnOKCliced)
        {
            Width = 168,
            Place = Place.Center(),
            Shortcut = Key.Enter,
        };
        // The page's own way back brings the main menu back too.
        var page = new Page(new LocalisedText("road.title"), () => Hide(showMenu: true))
        {
            Name = nameof(TrophyProgressionTree),
            Header =
            {
                Children =
                {
                    new Box
                    {
                        Width = WALLET_WIDTH,
                        Layout = Stack.Vertical(-3),
                        Children = { _coins.Node, _gems.Node },
                    },
                },
            },
            Children =
            {
                new Panel(new PanelStyle(Theme.Panel) { FillBottom = Theme.Ink })
                {
                    Place = Place.BottomBar(FOOTER_HEIGHT),
                    Children = { _okButton, _spinner },
                },
            },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
        // Takes over the header's index among the children, which puts the road before the header
        // instead of last.
        page.AddChild(_scrollRect).SiblingIndex = page.Header.SiblingIndex;
    }
}
