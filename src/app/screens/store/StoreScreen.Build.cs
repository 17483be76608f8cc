/*
 * Builds the store's page: two wallets in the header, and a body holding the scroll view and the
 * sold-out notice. The page carries this screen as a component, and its close action is OnClose.
 * Layout in the other half fills the wallets and adds the sections to the scroll view.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class StoreScreen
{
    private const float WALLET_WIDTH = 74;

    public static readonly ITemplate<StoreScreen> Template = new Template<StoreScreen>(() => new());

    private readonly CurrencyView coinView = new(WALLET_WIDTH);
    private readonly CurrencyView gemView = new(WALLET_WIDTH);
    /// <summary>
    /// Starts hidden; each Layout shows it only when there are no categories.
    /// </summary>
    private readonly EmptyState _soldOut = new(Art.Store, new LocalisedText("store.soldOut")) { Active = false };
    private readonly ScrollView _scrollRect = new()
    {
        Place = Place.Fill(new(Left: -6, Right: -6, Top: -Theme.GAP)),
        Content = { Layout = Stack.Vertical(padding: new(Bottom: Theme.MARGIN)) },
    };

    private StoreScreen() =>
        _ = new Page(new LocalisedText("menu.store"), OnClose)
        {
            Name = nameof(StoreScreen),
            Header =
            {
                Children =
                {
                    new Box { Layout = Stack.Horizontal(), Children = { coinView.Node, gemView.Node } },
                },
            },
            Body = { Children = { _scrollRect, _soldOut } },
            Components = { Motion.Slide(Transition.HideLocation.ParentLeftEdge), new TransitionSound(), this },
        };
}
