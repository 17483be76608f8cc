/*
 * Shows a cell for each wallet in a grid at the badge's top right. Show stores the wallets and the
 * callback and then calls Layout, which measures all cells on the template's prototype, chooses
 * between row and stack, and fills the grid between BeginUpdate and EndUpdate. Layout works from
 * the stored values alone, so it can be called again when the room changes.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The player's balances: in one row where they fit, else one under the other against the right edge.</summary>
public sealed class WalletsBadge : Component
{
    private readonly Grid _walletBar = Grid.Flow(Place.TopRight());
    private readonly Transition _transition = Motion.Slide(Transition.HideLocation.ScreenUpperEdge);
    private PlayerInventory.Wallet[] _wallets = [];
    private Action<PlayerInventory.Wallet>? _onBuyCoins;

    /// <param name="place">It must give the badge a width, which is the room that the wallets have.</param>
    public WalletsBadge(Place place) =>
        _ = new Box(nameof(WalletsBadge))
        {
            Place = place,
            MinHeight = 2 * WalletView.Template.Prototype.height,
            Children = { _walletBar.Node },
            Components = { _transition, this },
        };

    public void Show(PlayerInventory.Wallet[] wallets, Action<PlayerInventory.Wallet>? onBuyCoins)
    {
        (_wallets, _onBuyCoins) = (wallets, onBuyCoins);
        _transition.SetVisible(true);
        Layout();
    }

    public void Hide() => _transition.SetVisible(false);

    public void Layout()
    {
        var widths = Array.ConvertAll(
            _wallets,
            wallet => WalletView.Template.Prototype.WidthWithCurrency(wallet.Config, true)
        );
        // Widths of 94 and 80 need 174, so they stack in a badge 170 wide and share a row in one
        // of 180.
        var stacked = widths.Sum() > ((Box)Node).Width;
        _walletBar.BeginUpdate();
        foreach (var (index, wallet) in _wallets.Index())
        {
            // The spacing pushes a narrower cell to the right until the right edges meet: beside a
            // widest cell of 94, one of 80 gets 14. Max needs at least one width, which holds
            // inside the loop even though the wallets may be empty.
            if (stacked)
                _walletBar.AddCellSpacing(widths.Max() - widths[index]);
            _walletBar.AddCell(WalletView.Template, cell => cell.Setup(wallet, _onBuyCoins), stacked);
        }
        // The layout width is read only after the pass has ended, when it covers the new cells.
        _walletBar.EndUpdate();
        _walletBar.width = _walletBar.layoutWidth;
    }
}
