/*
 * Keeps one grid of balances in the page's header and moves it by orientation. ShowWallets refills
 * the grid, measures it and then places it; in portrait it also turns on an empty box, 20 high,
 * that holds room in the body.
 */
using Lumora.Backend;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A page as wide as the window with the player's balances: in its header, or under it in portrait.</summary>
public sealed class WalletPage : Page
{
    private readonly Grid _wallets = Grid.Flow(Place.TopRight());
    private readonly Box _roomForWallets = new(0, 20);

    public WalletPage(Caption title, Action onBack)
        : base(title, onBack, float.MaxValue)
    {
        Header.AddChild(_wallets.Node);
        Body.AddChild(_roomForWallets);
    }

    public void ShowWallets(PlayerInventory.Wallet[] wallets, bool isLandscape)
    {
        _wallets.BeginUpdate();
        foreach (var wallet in wallets)
            _wallets.AddCell(WalletView.Template, view => view.Setup(wallet, buyCoins: null));
        _wallets.EndUpdate();
        // Comes after EndUpdate and before the placing, which reads this width in portrait.
        _wallets.width = _wallets.layoutWidth;

        _roomForWallets.Active = !isLandscape;
        // Portrait centres the grid from the right edge: wallets of 100 on a page of 400 give
        // -150.
        _wallets.rectTransform.AnchoredPosition = isLandscape
            ? new(-Theme.GAP, -9)
            : new((_wallets.width - Width) / 2, -Theme.HEADER_HEIGHT - 4);
    }
}
