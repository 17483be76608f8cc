using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using static Lumora.Backend.PlayerInventory;

namespace Skarvo;

/// <summary>The main menu's coins and gems.</summary>
public sealed class CurrencyBadge : Component
{
    private readonly CurrencyView coinView = new();
    private readonly CurrencyView gemView = new();
    private readonly Transition _transition = Motion.Slide(Transition.HideLocation.ScreenUpperEdge);

    /// <summary>Builds its own node, with the two balances side by side or one under the other.</summary>
    public CurrencyBadge(Place place, Axis axis = Axis.Vertical) =>
        _ = new Box(nameof(CurrencyBadge))
        {
            Place = place,
            Layout = axis == Axis.Vertical ? Stack.Vertical(2) : Stack.Horizontal(4),
            Children = { coinView.Node, gemView.Node },
            Components = { _transition, this },
        };

    public void Show(Wallet[] wallets, Action<Wallet>? onBuyCoins)
    {
        foreach (var wallet in wallets)
            if (wallet.Config.Id == CatalogueIds.COINS)
                coinView.Setup(wallet, onBuyCoins);
            else if (wallet.Config.Id == CatalogueIds.GEMS)
                gemView.Setup(wallet, onBuyCoins);
        _transition.SetVisible(true);
    }

    public void Hide() => _transition.SetVisible(false);

    /// <summary>The views keep their size in every window.</summary>
    public void Layout() { }

    public CurrencyView GetCoinView() => coinView;

    public CurrencyView GetGemView() => gemView;
}
