/*
 * Builds the garage page once: three card sections stacked in a scroll view, the wallets in the
 * header, and the screen itself as a component of the page. The order of the sections here is
 * their order down the page, and Layout finds them again among the scroll view's children.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class GarageScreen
{
    public static readonly ITemplate<GarageScreen> Template = new Template<GarageScreen>(() => new());

    private readonly GarageSection _ownedItems = new(new LocalisedText("garage.owned"));
    /// <summary>
    /// Holds the cars that are unlocked but have no card left; unlocked cars with cards go to
    /// _ownedItems.
    /// </summary>
    private readonly GarageSection _unlockedItems = new(new LocalisedText("garage.spent"));
    private readonly GarageSection _lockedItems = new(new LocalisedText("garage.locked"));
    private readonly Grid _currencyPanel = Grid.Flow(Place.Right(4, 1));
    private readonly ScrollView _scrollItems;

    private GarageScreen()
    {
        _currencyPanel.rectTransform.Scale = 0.83f;
        // The negative insets let the scroll area reach past the page's body at the sides and the
        // top.
        _scrollItems = new ScrollView
        {
            Place = Place.Fill(new(Left: -6, Right: -6, Top: -Theme.GAP)),
            Content =
            {
                Layout = Stack.Vertical(padding: new(Top: 4, Bottom: Theme.MARGIN)),
                Children = { _ownedItems, _unlockedItems, _lockedItems },
            },
        };
        _ = new Page(new LocalisedText("garage.title"), OnClose)
        {
            Name = nameof(GarageScreen),
            Header = { Children = { _currencyPanel.rectTransform } },
            Body = { Children = { _scrollItems } },
            Components = { Motion.Slide(Transition.HideLocation.ParentLeftEdge), new TransitionSound(), this },
        };
    }
}
